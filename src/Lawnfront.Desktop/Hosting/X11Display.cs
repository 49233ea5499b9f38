using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// A connection to the X display, opened the way raylib's GLFW is about to open it, with the screen's size.
/// This raylib build draws through X11 only and crashes inside InitWindow when it cannot connect (no server,
/// no permission), so on Linux the connection is tried here first and a failure becomes a message. It is
/// held open until raylib has its own: an X server with no clients left resets, and a connection made
/// during the reset fails.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    const string LIBRARY = "libX11.so.6";
    const int STDERR = 2;
    const int REASON_BYTES = 512;

    IntPtr display;

    X11Display(IntPtr display, int width, int height)
    {
        this.display = display;
        Width = width;
        Height = height;
    }

    /// <summary>The default screen's size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The display named by DISPLAY, or null with what the X library said about it (e.g. "Authorization
    /// required, ..."), which it would otherwise print on a line of its own.
    /// </summary>
    public static X11Display? TryOpen(out string reason)
    {
        // A null name means the one in DISPLAY, which is what GLFW opens too.
        var display = WithStandardErrorCaught(static () => XOpenDisplay(IntPtr.Zero), out reason);
        if (display == IntPtr.Zero)
            return null;
        var screen = XDefaultScreen(display);
        return new X11Display(display, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    /// <summary>Runs a native call with the process's standard error led into a pipe, and returns what was written there.</summary>
    static T WithStandardErrorCaught<T>(Func<T> call, out string written)
    {
        written = "";
        var ends = new int[2];
        if (pipe(ends) != 0)
            return call();
        var saved = dup(STDERR);
        _ = dup2(ends[1], STDERR);
        _ = close(ends[1]);
        T result;
        try
        {
            result = call();
        }
        finally
        {
            _ = dup2(saved, STDERR);
            _ = close(saved);
        }
        // Every write end is closed now, so the read ends at what was written (a short line or nothing).
        var buffer = new byte[REASON_BYTES];
        var length = 0;
        nint n;
        while (length < buffer.Length && (n = read(ends[0], ref buffer[length], buffer.Length - length)) > 0)
            length += (int)n;
        _ = close(ends[0]);
        written = System.Text.Encoding.UTF8.GetString(buffer, 0, length).Trim().ReplaceLineEndings(" ");
        return result;
    }

    [LibraryImport(LIBRARY)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int pipe([Out] int[] fds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(int fd, ref byte buffer, nint count);

    [LibraryImport(LIBRARY)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(LIBRARY)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(LIBRARY)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(LIBRARY)]
    private static partial int XCloseDisplay(IntPtr display);
}
