using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The C allocator's tuning, on Linux with glibc. Its default gives every thread that allocates an arena of
/// its own (up to eight per core), and memory freed in an arena stays with it: the rasterising workers, the
/// renderer's threads and the thread pool each keep a few megabytes that no other thread can reuse. And a
/// large block freed raises the size from which blocks are mapped on their own (up to 32 MB): after the
/// first font file or shader buffer of a few megabytes, every later one of that size stays in the heap when
/// freed, instead of going back to the system.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's mallopt parameter for the most arenas.</summary>
    const int M_ARENA_MAX = -8;

    /// <summary>Two arenas: the main thread's and one the other threads share (they allocate little once running).</summary>
    const int ARENAS = 2;

    /// <summary>glibc's mallopt parameter for the size from which a block is mapped on its own.</summary>
    const int M_MMAP_THRESHOLD = -3;

    /// <summary>glibc's own starting value, held there: set, it no longer rises as large blocks are freed.</summary>
    const int MAPPED_FROM_BYTES = 128 * 1024;

    /// <summary>Called first thing, before most of the threads that would each take an arena start, and before any large block.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(M_ARENA_MAX, ARENAS);
            _ = mallopt(M_MMAP_THRESHOLD, MAPPED_FROM_BYTES);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no arenas to limit).
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
