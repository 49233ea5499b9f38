namespace Lawnfront.Platform.Storage;

/// <summary>
/// Moves the settings file (and its backup) from the folder an earlier version used into the new one, on the
/// first start that finds them there and none in the new folder. Copied, read back and compared, then put in
/// place, and only then removed from the old folder: a move that stops half way leaves the record where it was.
/// </summary>
public static class EarlierSettingsMove
{
    /// <summary>Steps of a move, handed to the fault hook so tests can stop it part way.</summary>
    internal const string STEP_COPIED = "copied";
    internal const string STEP_PLACED = "placed";

    const string MOVE_SUFFIX = ".moving";

    /// <summary>True when the settings were moved.</summary>
    public static bool Run(string? from, string to, Action<string> log) => Run(from, to, log, null);

    internal static bool Run(string? from, string to, Action<string> log, Action<string>? fault)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(log);
        if (from is null || SameFolder(from, to))
            return false;
        var names = new[] { StoredSettings.FileName + StoredSettings.BackupSuffix, StoredSettings.FileName };
        if (!File.Exists(Path.Combine(from, StoredSettings.FileName)) && !File.Exists(Path.Combine(from, names[0])))
            return false;
        // Whatever the new folder holds already is the newer record: it is never written over.
        if (names.Any(n => Path.Exists(Path.Combine(to, n))))
            return false;

        var copies = new List<(string Old, string Temp, string Final)>();
        var placed = new List<string>();
        try
        {
            Directory.CreateDirectory(to);
            foreach (var name in names)
            {
                var old = Path.Combine(from, name);
                if (!File.Exists(old))
                    continue;
                var temp = Path.Combine(to, name + MOVE_SUFFIX);
                copies.Add((old, temp, Path.Combine(to, name)));
                File.Copy(old, temp, overwrite: true);
                if (!File.ReadAllBytes(old).AsSpan().SequenceEqual(File.ReadAllBytes(temp)))
                    throw new IOException($"the copy of {name} does not read back as the original");
            }
            fault?.Invoke(STEP_COPIED);
            // The backup first: a settings file in the new folder means everything is there.
            foreach (var (_, temp, final) in copies)
            {
                File.Move(temp, final, overwrite: false);
                placed.Add(final);
            }
            fault?.Invoke(STEP_PLACED);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old folder still holds the record whole; only what this move put in the new one goes.
            foreach (var (_, temp, _) in copies)
                TryDelete(temp);
            foreach (var final in placed)
                TryDelete(final);
            log($"Stored settings: could not move them from {from} to {to} ({e.Message}); they stay in {from}.");
            return false;
        }
        foreach (var (old, _, _) in copies)
            TryDelete(old);
        log($"Stored settings: moved from {from} to {to}, where this version keeps them.");
        return true;
    }

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left behind is harmless: the new folder holds the record now.
        }
    }
}
