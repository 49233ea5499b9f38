using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// A connection to the X display, opened the way raylib's GLFW is about to open it, with the screen's size.
/// This raylib build draws through X11 only and crashes inside InitWindow when it cannot connect (no server,
/// no permission), so on Linux the connection is tried here first and a failure becomes a message. It is
/// held open until raylib has its own: an X server with no clients left resets, and a connection made
/// during the reset fails. It crashes as well on a display without OpenGL, so that is asked here too.
/// </summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    const string LIBRARY = "libX11.so.6";
    const int STDERR = 2;
    const int REASON_BYTES = 512;

    /// <summary>The GL libraries in the order GLFW opens them.</summary>
    static readonly string[] GL_LIBRARIES = ["libGLX.so.0", "libGL.so.1"];

    /// <summary>A screen of this depth or less is a palette screen: X servers offer no OpenGL on it.</summary>
    const int PALETTE_DEPTH = 8;

    // What GLFW asks of a frame buffer, at the least: drawn in colour (RGBA), in a window, double-buffered.
    const int GLX_X_RENDERABLE = 0x8012;
    const int GLX_DRAWABLE_TYPE = 0x8010;
    const int GLX_WINDOW_BIT = 0x1;
    const int GLX_RENDER_TYPE = 0x8011;
    const int GLX_RGBA_BIT = 0x1;
    const int GLX_DOUBLEBUFFER = 5;
    const int GLX_NONE = 0;
    static readonly int[] FRAME_BUFFER_WANTED =
        [GLX_X_RENDERABLE, 1, GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT, GLX_DOUBLEBUFFER, 1, GLX_NONE];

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

    /// <summary>
    /// Why the game cannot draw on this display, or null when it can: raylib draws through OpenGL, which an X
    /// display offers through its GLX extension, with a frame buffer in colour for a window.
    /// </summary>
    public string? GraphicsProblem(string displayName)
    {
        if (!XQueryExtension(display, "GLX", out _, out _, out _))
        {
            var depth = XDefaultDepth(display, XDefaultScreen(display));
            return depth <= PALETTE_DEPTH
                ? $"the X display '{displayName}' has a screen of {depth}-bit colour, on which it offers no OpenGL (GLX); the game needs a screen of more colours"
                : $"the X display '{displayName}' offers no OpenGL (its server has no GLX extension)";
        }
        var library = IntPtr.Zero;
        foreach (var name in GL_LIBRARIES)
        {
            if (NativeLibrary.TryLoad(name, out library))
                break;
        }
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "glXChooseFBConfig", out var choose))
            return $"the OpenGL library ({GL_LIBRARIES[^1]}) is not installed";
        // Kept loaded: GLFW opens the same library next.
        var chooseFrameBuffer = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr>)choose;
        int count;
        IntPtr configs;
        fixed (int* wanted = FRAME_BUFFER_WANTED)
            configs = chooseFrameBuffer(display, XDefaultScreen(display), wanted, &count);
        if (configs != IntPtr.Zero)
            _ = XFree(configs);
        return count > 0 ? null : $"the X display '{displayName}' offers OpenGL, but no frame buffer the game can draw a window in (RGBA, double-buffered)";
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

    [LibraryImport(LIBRARY, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LIBRARY)]
    private static partial int XDefaultDepth(IntPtr display, int screen);

    [LibraryImport(LIBRARY)]
    private static partial int XFree(IntPtr data);
}
