using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The C allocator's tuning, on Linux with glibc. Its default gives every thread that allocates an arena of
/// its own (up to eight per core), and memory freed in an arena stays with it: the rasterising workers, the
/// renderer's threads and the thread pool each keep a few megabytes that no other thread can reuse.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's mallopt parameter for the most arenas.</summary>
    const int M_ARENA_MAX = -8;

    /// <summary>Two arenas: the main thread's and one the other threads share (they allocate little once running).</summary>
    const int ARENAS = 2;

    /// <summary>Called first thing, before most of the threads that would each take an arena start.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(M_ARENA_MAX, ARENAS);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no arenas to limit).
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
