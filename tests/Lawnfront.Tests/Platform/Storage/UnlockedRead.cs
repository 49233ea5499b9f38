using System.Runtime.InteropServices;

namespace Lawnfront.Tests.Platform.Storage;

/// <summary>
/// Reads a file's bytes as they are on the disk this moment, as a crash would leave them: straight through the
/// C library, past the advisory lock .NET takes on every file it opens, which would hide a half-written file.
/// </summary>
static partial class UnlockedRead
{
    const int O_RDONLY = 0;
    const int CHUNK = 1 << 16;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static partial nint Read(int fd, Span<byte> buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>The file's bytes, or null when there is no file at the path this moment.</summary>
    public static byte[]? AllBytes(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        var fd = Open(path, O_RDONLY);
        if (fd < 0)
            return null;
        try
        {
            using var bytes = new MemoryStream();
            var chunk = new byte[CHUNK];
            nint n;
            while ((n = Read(fd, chunk, chunk.Length)) > 0)
                bytes.Write(chunk, 0, (int)n);
            return bytes.ToArray();
        }
        finally
        {
            _ = Close(fd); // a read-only descriptor: nothing is lost if closing fails
        }
    }
}
