namespace Lawnfront.Platform.Storage;

/// <summary>
/// The operating system's lock on a file beside the settings, held while a copy of the game reads, merges
/// and writes them, so copies on one folder take turns. The file stays in place: removing it could let two
/// copies lock two different files of the same name.
/// </summary>
internal sealed class SettingsLock : IDisposable
{
    /// <summary>
    /// How long a copy waits for others to finish their writes before it gives up on this one. A write takes
    /// milliseconds, but a busy machine's disk syncs can make copies writing at once wait their turns for seconds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    const int RETRY_MILLISECONDS = 1;

    /// <summary>What a lock held elsewhere reports: EWOULDBLOCK on Linux and on the BSDs and macOS.</summary>
    const int WOULD_BLOCK_LINUX = 11;
    const int WOULD_BLOCK_BSD = 35;

    /// <summary>The low word of a sharing or lock violation on Windows.</summary>
    const int SHARING_VIOLATION = 32;
    const int LOCK_VIOLATION = 33;
    const int WINDOWS_CODE_MASK = 0xFFFF;

    readonly FileStream _stream;

    SettingsLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null with the reason when it cannot be had (held too long elsewhere, a read-only folder).</summary>
    public static SettingsLock? TryTake(string path, out string? problem)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                problem = null;
                return new SettingsLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (HeldElsewhere(e))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    problem = $"another copy of the game has held {path} for over {Patience.TotalSeconds:0} s";
                    return null;
                }
                Thread.Sleep(RETRY_MILLISECONDS);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot lock {path}: {e.Message}";
                return null;
            }
        }
    }

    static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & WINDOWS_CODE_MASK) is SHARING_VIOLATION or LOCK_VIOLATION
        : e.HResult is WOULD_BLOCK_LINUX or WOULD_BLOCK_BSD;

    public void Dispose() => _stream.Dispose();
}
