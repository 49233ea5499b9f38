using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lawnfront.Platform;

/// <summary>
/// Integers kept by key across runs (e.g. "Level", the highest unlocked level). Every change is written at once,
/// through a temporary file and a rename, so a crash leaves either the old or the new file, never half of one.
/// Not thread-safe: the game touches it from its one thread.
/// </summary>
public sealed class StoredSettings
{
    public const string FILE_NAME = "settings.json";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>Steps of a write, handed to <see cref="FaultInjection"/> so tests can stop a write part way.</summary>
    internal const string STEP_TEMP_WRITTEN = "temp-written";
    internal const string STEP_BACKUP_KEPT = "backup-kept";
    internal const string STEP_RENAMED = "renamed";

    const string APP_FOLDER_XDG = "lawnfront";
    const string APP_FOLDER_DESKTOP = "Lawnfront";
    const string CORRUPT_TIME_FORMAT = "yyyyMMdd'T'HHmmss'Z'";
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    static readonly JsonDocumentOptions ReadOptions = new()
    {
        // A hand-edited file with a comment or a trailing comma is still the player's progress.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly Action<string> _log;
    readonly string _path;
    readonly string _backupPath;
    readonly string _tempPath;
    readonly OrderedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>True while the main file on disk holds what was loaded or last written, so it may become the backup.</summary>
    bool _mainTrusted;

    /// <summary>True when memory holds changes the disk does not (a write failed).</summary>
    bool _unsaved;

    /// <summary>Called with the step name between the steps of a write; tests throw from it to simulate a crash.</summary>
    internal Action<string>? FaultInjection { get; set; }

    public StoredSettings(string folder, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        if (string.IsNullOrWhiteSpace(folder) || !Path.IsPathFullyQualified(folder))
            throw new ArgumentException($"The settings folder must be an absolute path, got \"{folder}\".", nameof(folder));

        _log = log;
        Folder = folder;
        _path = Path.Combine(folder, FILE_NAME);
        _backupPath = _path + BACKUP_SUFFIX;
        _tempPath = _path + TEMP_SUFFIX;

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Stored settings: could not create {folder} ({e.Message}); settings are kept in memory only.");
            return;
        }
        Load();
    }

    public string Folder { get; }

    public string FilePath => _path;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds something else.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value.RawJson is null ? value.Number : defaultValue;
    }

    /// <summary>
    /// The stored value as its JSON text ("12", "\"abc\"", "{}"), or null when the key is missing: for readers
    /// that must tell a stored value the game cannot use from a missing one.
    /// </summary>
    public string? GetJsonText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value))
            return null;
        return value.RawJson ?? value.Number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_unsaved && _values.TryGetValue(key, out var old) && old.RawJson is null && old.Number == value)
            return;
        _values[key] = new StoredValue(value, null);
        Save();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key) || _unsaved)
            Save();
    }

    /// <summary>
    /// The operating system's folder for the user's game data. On Linux and other Unix systems it follows XDG:
    /// <c>$XDG_DATA_HOME/lawnfront</c>, else <c>$HOME/.local/share/lawnfront</c>.
    /// </summary>
    public static string DefaultFolder(Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(localData))
                throw new InvalidOperationException("The operating system reports no local application data folder.");
            return Path.Combine(localData, APP_FOLDER_DESKTOP);
        }
        return XdgDataFolder(getEnvironmentVariable);
    }

    /// <summary>The XDG rule on its own, so it can be checked on any operating system.</summary>
    internal static string XdgDataFolder(Func<string, string?> getEnvironmentVariable)
    {
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (IsUnixAbsolute(dataHome))
            return JoinUnix(dataHome!, APP_FOLDER_XDG);

        // A relative HOME would put the player's progress wherever the game happened to start: refuse it.
        var home = getEnvironmentVariable("HOME");
        if (!IsUnixAbsolute(home))
            throw new InvalidOperationException($"HOME must be an absolute path to find the settings folder, got \"{home}\".");
        return JoinUnix(home!, ".local/share/" + APP_FOLDER_XDG);
    }

    static bool IsUnixAbsolute(string? path) => !string.IsNullOrEmpty(path) && path[0] == '/';

    static string JoinUnix(string root, string rest) => root.TrimEnd('/') + "/" + rest;

    void Load()
    {
        TryDelete(_tempPath); // never renamed into place, so the main file is at least as new

        if (File.Exists(_path))
        {
            var problem = TryRead(_path, out var values);
            if (problem is null)
            {
                Adopt(values!);
                _mainTrusted = true;
                return;
            }
            var setAside = SetAside(_path, out var setAsidePath);
            var message = $"Stored settings: {_path} was unreadable ({problem}); "
                + (setAside is null ? $"moved it to {setAsidePath}" : $"could not move it aside ({setAside})");
            _log(message + "; " + LoadBackup() + ".");
            return;
        }

        if (File.Exists(_backupPath))
            _log($"Stored settings: {_path} is missing; {LoadBackup()}.");
    }

    /// <summary>Loads the backup if it reads, and says what happened for the log line.</summary>
    string LoadBackup()
    {
        if (!File.Exists(_backupPath))
            return "no backup, starting with defaults";
        var problem = TryRead(_backupPath, out var values);
        if (problem is not null)
            return $"the backup {_backupPath} is unreadable too ({problem}), starting with defaults";
        Adopt(values!);
        return $"loaded the backup {_backupPath}";
    }

    void Adopt(OrderedDictionary<string, StoredValue> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    /// <summary>Reads one settings file; returns null on success, else what is wrong with it.</summary>
    static string? TryRead(string path, out OrderedDictionary<string, StoredValue>? values)
    {
        values = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot read: " + e.Message;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        if (json.IsEmpty)
            return "empty file";

        try
        {
            using var doc = JsonDocument.Parse(json, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"expected a JSON object, found {doc.RootElement.ValueKind}";
            values = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
                values[property.Name] = StoredValue.From(property.Value);
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return "invalid JSON: " + e.Message;
        }
    }

    /// <summary>Renames a bad file beside itself under a name no earlier bad file holds; returns null on success.</summary>
    static string? SetAside(string path, out string target)
    {
        var stamp = DateTime.UtcNow.ToString(CORRUPT_TIME_FORMAT, CultureInfo.InvariantCulture);
        var stem = path + CORRUPT_SUFFIX + stamp;
        target = stem;
        try
        {
            for (var n = 1; ; n++)
            {
                if (!File.Exists(target) && !Directory.Exists(target))
                {
                    try
                    {
                        File.Move(path, target, overwrite: false);
                        return null;
                    }
                    catch (IOException) when (File.Exists(target) && File.Exists(path))
                    {
                        // Taken between the check and the move; try the next name.
                    }
                }
                target = $"{stem}-{n}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    void Save()
    {
        try
        {
            WriteTemp();
            FaultInjection?.Invoke(STEP_TEMP_WRITTEN);

            if (File.Exists(_path))
            {
                // Only a file known to be good may replace the backup; anything else is set aside first.
                if (_mainTrusted)
                    File.Copy(_path, _backupPath, overwrite: true);
                else if (SetAside(_path, out var target) is { } problem)
                    throw new IOException($"could not move the unreadable {_path} to {target}: {problem}");
            }
            FaultInjection?.Invoke(STEP_BACKUP_KEPT);

            File.Move(_tempPath, _path, overwrite: true);
            _mainTrusted = true;
            _unsaved = false;
            FaultInjection?.Invoke(STEP_RENAMED);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            TryDelete(_tempPath);
            _log($"Stored settings: could not write {_path} ({e.Message}); the change is kept in memory only.");
        }
    }

    void WriteTemp()
    {
        using var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WritePropertyName(key);
                if (value.RawJson is null)
                    writer.WriteNumberValue(value.Number);
                else
                    writer.WriteRawValue(value.RawJson, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        // The bytes must be on the disk before the rename makes them the settings file.
        stream.Flush(flushToDisk: true);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write replaces it.
        }
    }

    /// <summary>An integer the game uses, or any other JSON value kept as its exact text.</summary>
    readonly record struct StoredValue(int Number, string? RawJson)
    {
        public static StoredValue From(JsonElement element) =>
            element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number)
                ? new StoredValue(number, null)
                : new StoredValue(0, element.GetRawText());
    }
}
