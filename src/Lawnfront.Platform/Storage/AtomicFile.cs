namespace Lawnfront.Platform.Storage;

/// <summary>
/// Files of the data folder written as the settings are (docs/storage.md): whole to a temporary file of this
/// copy of the game, flushed to the disk, then renamed over the old one, so a crash leaves the old file or
/// the new one, never half of either; and an operating-system lock that copies of the game take turns on.
/// </summary>
public static class AtomicFile
{
    const string TEMPORARY_FORMAT = "x8";

    /// <summary>Writes the bytes in place of the file; throws what the file system threw, with nothing left behind.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = $"{path}.{Environment.ProcessId}-{Random.Shared.Next().ToString(TEMPORARY_FORMAT, System.Globalization.CultureInfo.InvariantCulture)}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The lock on that file (it stays in place), waited for as the settings' lock is; null with the reason when it cannot be had.</summary>
    public static IDisposable? TryLock(string path, out string? problem) => SettingsLock.TryTake(path, out problem);

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a temporary file of this copy: it never stands in for anything.
        }
    }
}
