using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Storage;

/// <summary>
/// Integers kept by key across runs (e.g. "Level", the highest unlocked level). Every change is written at once,
/// through a temporary file and a rename, so a crash leaves either the old or the new file, never half of one.
/// Copies of the game on one folder take turns through a lock file, and a write re-reads the file and changes
/// only the keys this copy changed, so one copy never writes back another's values as it last saw them.
/// Not thread-safe: the game touches it from its one thread.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";
    public const string LockSuffix = ".lock";

    /// <summary>Steps of a write, handed to <see cref="FaultInjection"/> so tests can stop a write part way.</summary>
    internal const string STEP_TEMP_WRITTEN = "temp-written";
    internal const string STEP_BACKUP_KEPT = "backup-kept";
    internal const string STEP_RENAMED = "renamed";

    const string CORRUPT_TIME_FORMAT = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>A temporary file is named after its copy: "settings.json.&lt;process id&gt;-&lt;random&gt;.tmp".</summary>
    const char OWNER_SEPARATOR = '-';
    const string OWNER_RANDOM_FORMAT = "x8";

    static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly Action<string> _log;
    readonly string? _path;
    readonly string _backupPath = "";
    readonly string _lockPath = "";
    readonly string _tempPath = "";
    readonly string _backupTempPath = "";
    readonly OrderedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>This copy's changes since it last read the disk: what its next write applies to the file as it finds it.</summary>
    readonly OrderedDictionary<string, Change> _pending = new(StringComparer.Ordinal);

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
        _path = Path.Combine(folder, FileName);
        _backupPath = _path + BackupSuffix;
        _lockPath = _path + LockSuffix;
        // Per copy, so that two copies never write into each other's half-written file.
        var owner = string.Create(CultureInfo.InvariantCulture,
            $"{Environment.ProcessId}{OWNER_SEPARATOR}{Random.Shared.Next().ToString(OWNER_RANDOM_FORMAT, CultureInfo.InvariantCulture)}");
        _tempPath = $"{_path}.{owner}{TempSuffix}";
        _backupTempPath = $"{_backupPath}.{owner}{TempSuffix}";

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

    StoredSettings(Action<string> log) => _log = log;

    /// <summary>Settings kept in memory for this run only, for when there is no folder to keep them in.</summary>
    public static StoredSettings InMemory(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new StoredSettings(log);
    }

    /// <summary>The settings folder; null when they are kept in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => _path;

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
        return _values.TryGetValue(key, out var value) ? value.Text : null;
    }

    /// <summary>Whether a change this copy made has not reached the disk yet (its write failed).</summary>
    public bool HasUnsavedChanges => _pending.Count > 0;

    /// <summary>
    /// Tries again to write the changes an earlier write could not (a full disk, another copy holding the lock):
    /// called as the game closes, so a change that failed with no later one to carry it is not lost then.
    /// </summary>
    public void SavePending()
    {
        if (_pending.Count > 0)
            Save();
    }

    /// <summary>Stores exactly this value, also when it is lower than what the file holds.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.Count == 0 && _values.TryGetValue(key, out var old) && old.RawJson is null && old.Number == value)
            return;
        _values[key] = new StoredValue(value, null);
        _pending[key] = new Change(ChangeKind.Set, value);
        Save();
    }

    /// <summary>
    /// Raises a record to <paramref name="value"/>: a whole number at least as high, kept here or written to the
    /// file meanwhile by another copy, stays. Only <see cref="SetInt"/> lowers a record.
    /// </summary>
    public void RaiseInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.Count == 0 && _values.TryGetValue(key, out var old) && old.WholeNumber >= value)
            return;
        Apply(_values, key, new Change(ChangeKind.Raise, value));
        if (_pending.TryGetValue(key, out var earlier))
        {
            // After this copy's own set or deletion the value here is what it chose; a raise goes on from it.
            _pending[key] = earlier.Kind == ChangeKind.Raise
                ? new Change(ChangeKind.Raise, Math.Max(earlier.Value, value))
                : new Change(ChangeKind.Set, _values[key].Number);
        }
        else
        {
            _pending[key] = new Change(ChangeKind.Raise, value);
        }
        Save();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key) && _pending.Count == 0)
            return;
        _pending[key] = new Change(ChangeKind.Delete, 0);
        Save();
    }

    /// <summary>
    /// The operating system's folder for the user's game data (<see cref="SettingsFolder"/>), or null, said in one
    /// line on the log, when there is none. On the first start of a version that keeps them elsewhere than an
    /// earlier one did, the settings found in the earlier folder are moved in.
    /// </summary>
    public static string? DefaultFolder(Func<string, string?> getEnvironmentVariable, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentNullException.ThrowIfNull(log);
        var platform = SettingsFolder.Current;
        var folder = SettingsFolder.For(platform, getEnvironmentVariable, Environment.GetFolderPath, out var problem);
        if (folder is null)
            log($"Stored settings: {problem}, so there is no folder for them; settings are kept in memory only.");
        else
            EarlierSettingsMove.Run(SettingsFolder.Earlier(platform, Environment.GetFolderPath), folder, log);
        return folder;
    }

    /// <summary>The XDG rule on its own, so it can be checked on any operating system.</summary>
    internal static string? XdgDataFolder(Func<string, string?> getEnvironmentVariable, out string? problem)
    {
        problem = null;
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (IsUnixAbsolute(dataHome))
            return JoinUnix(dataHome!, SettingsFolder.AppFolderXdg);

        // A relative HOME would put the player's progress wherever the game happened to start.
        var home = getEnvironmentVariable("HOME");
        if (IsUnixAbsolute(home))
            return JoinUnix(home!, ".local/share/" + SettingsFolder.AppFolderXdg);
        problem = home switch
        {
            null => "HOME is not set",
            "" => "HOME is empty",
            _ => $"HOME is \"{home}\", not an absolute path",
        };
        return null;
    }

    static bool IsUnixAbsolute(string? path) => !string.IsNullOrEmpty(path) && path[0] == '/';

    static string JoinUnix(string root, string rest) => root.TrimEnd('/') + "/" + rest;

    void Load()
    {
        using var held = SettingsLock.TryTake(_lockPath, out var lockProblem);
        if (held is not null)
            RemoveStaleTemporaryFiles();

        if (Directory.Exists(_path))
        {
            _log($"Stored settings: {_path} is a folder, not a settings file; {LoadBackup()}.");
            return;
        }
        if (File.Exists(_path))
        {
            var main = SettingsFile.TryRead(_path!, out var problem);
            if (main is not null)
            {
                Adopt(main.Values);
                if (main.RepeatedKeys is { } repeated)
                    _log($"Stored settings: {_path} holds {repeated}.");
                return;
            }
            // Without the lock another copy may be renaming a good file into place: it is not this one's to move.
            var setAsidePath = "";
            var setAside = held is null ? lockProblem : SetAside(_path!, out setAsidePath);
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
        var backup = SettingsFile.TryRead(_backupPath, out var problem);
        if (backup is null)
            return $"the backup {_backupPath} is unreadable too ({problem}), starting with defaults";
        Adopt(backup.Values);
        return $"loaded the backup {_backupPath}" + (backup.RepeatedKeys is { } repeated ? $", which holds {repeated}" : "");
    }

    void Adopt(OrderedDictionary<string, StoredValue> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    /// <summary>
    /// Deletes temporary files left by copies that died during a write. Called with the lock held: a copy
    /// writes only while it holds the lock, so this process's own are leftovers too, and a running copy's are
    /// left alone all the same.
    /// </summary>
    void RemoveStaleTemporaryFiles()
    {
        TryDelete(_path + TempSuffix); // the one name that earlier versions used
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder!, FileName + ".*" + TempSuffix))
            {
                if (OwnerOf(file) is { } owner && (owner == Environment.ProcessId || !IsRunning(owner)))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start: a stale temporary file harms nothing.
        }
    }

    /// <summary>The process id in a temporary file's name, or null for a name this game did not make.</summary>
    static int? OwnerOf(string file)
    {
        var name = Path.GetFileName(file.AsSpan());
        name = name[..^TempSuffix.Length];
        var tag = name[(name.LastIndexOf('.') + 1)..];
        var separator = tag.IndexOf(OWNER_SEPARATOR);
        return separator > 0
            && int.TryParse(tag[..separator], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            && int.TryParse(tag[(separator + 1)..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)
            ? pid : null;
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Renames a bad file beside itself under a name no earlier bad file holds; returns null on success.</summary>
    static string? SetAside(string path, out string target)
    {
        var stamp = DateTime.UtcNow.ToString(CORRUPT_TIME_FORMAT, CultureInfo.InvariantCulture);
        var stem = path + CorruptSuffix + stamp;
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
        if (_path is null)
        {
            _pending.Clear();
            return;
        }
        SettingsLock? held = null;
        try
        {
            held = SettingsLock.TryTake(_lockPath, out var lockProblem) ?? throw new IOException(lockProblem);
            var merged = ReadForWrite(out var mainBytes);
            foreach (var (key, change) in _pending)
                Apply(merged, key, change);

            WriteDurably(_tempPath, Serialize(merged));
            FaultInjection?.Invoke(STEP_TEMP_WRITTEN);

            if (mainBytes is not null)
            {
                // The backup is replaced as the main file is, by a whole file renamed over it: copied in place,
                // a full disk or a crash could leave it half written.
                WriteDurably(_backupTempPath, mainBytes);
                File.Move(_backupTempPath, _backupPath, overwrite: true);
            }
            FaultInjection?.Invoke(STEP_BACKUP_KEPT);

            File.Move(_tempPath, _path, overwrite: true);
            Adopt(merged);
            _pending.Clear();
            FaultInjection?.Invoke(STEP_RENAMED);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            TryDelete(_backupTempPath);
            _log($"Stored settings: could not write {_path} ({e.Message}); the change is kept in memory only.");
        }
        finally
        {
            held?.Dispose();
        }
    }

    /// <summary>
    /// What is on the disk now, for this copy's changes to go onto, and the main file's bytes when it is good
    /// enough to become the backup. An unreadable main file is set aside first, and its backup used.
    /// </summary>
    OrderedDictionary<string, StoredValue> ReadForWrite(out byte[]? mainBytes)
    {
        mainBytes = null;
        if (Directory.Exists(_path))
            throw new IOException($"{_path} is a folder, not a settings file");
        if (File.Exists(_path))
        {
            var main = SettingsFile.TryRead(_path!, out var problem);
            if (main is not null)
            {
                mainBytes = main.Bytes;
                return main.Values;
            }
            if (SetAside(_path!, out var target) is { } failed)
                throw new IOException($"could not move the unreadable {_path} to {target}: {failed}");
            _log($"Stored settings: {_path} had become unreadable ({problem}); moved it to {target}.");
            if (File.Exists(_backupPath) && SettingsFile.TryRead(_backupPath, out _) is { } backup)
                return backup.Values;
        }
        // No file yet, or it was deleted: what this copy holds is all there is.
        return new OrderedDictionary<string, StoredValue>(_values, StringComparer.Ordinal);
    }

    static void Apply(OrderedDictionary<string, StoredValue> values, string key, Change change)
    {
        switch (change.Kind)
        {
            case ChangeKind.Set:
                values[key] = new StoredValue(change.Value, null);
                break;
            case ChangeKind.Raise:
                if (!(values.TryGetValue(key, out var held) && held.WholeNumber >= change.Value))
                    values[key] = new StoredValue(change.Value, null);
                break;
            case ChangeKind.Delete:
                values.Remove(key);
                break;
        }
    }

    static byte[] Serialize(OrderedDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                if (value.RawJson is null)
                    writer.WriteNumberValue(value.Number);
                else
                    writer.WriteRawValue(value.RawJson, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes a whole file; the bytes are on the disk before a rename makes it the settings or the backup.</summary>
    static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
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
            // A stale temporary file is harmless: it is cleaned up at a later start.
        }
    }

    enum ChangeKind
    {
        Set,
        Raise,
        Delete,
    }

    /// <summary>One change this copy made to a key: the value it set, the record it raised, or the key's removal.</summary>
    readonly record struct Change(ChangeKind Kind, int Value);
}
