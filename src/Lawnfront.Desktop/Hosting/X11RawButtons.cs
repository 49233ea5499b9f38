using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// Every mouse button press and release on the X display, in order, from a connection of our own. raylib
/// compares a button's state with the last frame's, so a press and its release between two frames (a tap
/// on a touchpad) leave no trace there, and it keeps no queue of button events. The X input extension's raw
/// button events reach every client that asks for them on the root window, beside the window's own
/// events, so reading them takes nothing from raylib. They tell the button, not where or for which window:
/// the reader asks where the pointer is and the caller decides whether the game's window was meant.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    const string X11 = "libX11.so.6";
    const string XI = "libXi.so.6";

    const int GENERIC_EVENT = 35;
    const int XI_RAW_BUTTON_PRESS = 15;
    const int XI_RAW_BUTTON_RELEASE = 16;
    const int XI_ALL_MASTER_DEVICES = 1;

    /// <summary>The version asked for; 2.1 or later delivers raw events while another client holds a grab (the window's own press does).</summary>
    const int XI_MAJOR = 2;
    const int XI_MINOR = 2;
    const int XI_MINOR_NEEDED = 1;

    /// <summary>Bytes of the event mask: enough for the raw button events' bits.</summary>
    const int MASK_BYTES = 4;

    const int BUTTON_LEFT = 1;
    const int BUTTON_RIGHT = 3;

    /// <summary>An XEvent: a union of 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct XEvent
    {
        public int type;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>The head of an XIRawEvent, up to the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEventHead
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    nint display;
    readonly nuint root;
    readonly int opcode;

    X11RawButtons(nint display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>A connection that reads raw button events, or null where the display or its input extension cannot give them.</summary>
    public static X11RawButtons? TryOpen()
    {
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == 0)
            return null;
        try
        {
            if (!Select(display, out var root, out var opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, root, opcode);
        }
        catch (DllNotFoundException)
        {
            _ = XCloseDisplay(display);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            _ = XCloseDisplay(display);
            return null;
        }
    }

    static bool Select(nint display, out nuint root, out int opcode)
    {
        root = XDefaultRootWindow(display);
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            if (XQueryExtension(display, n, out opcode, out _, out _) == 0)
                return false;
        }
        int major = XI_MAJOR, minor = XI_MINOR;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < XI_MAJOR || (major == XI_MAJOR && minor < XI_MINOR_NEEDED))
            return false;
        var bits = stackalloc byte[MASK_BYTES];
        bits[XI_RAW_BUTTON_PRESS >> 3] |= 1 << (XI_RAW_BUTTON_PRESS & 7);
        bits[XI_RAW_BUTTON_RELEASE >> 3] |= 1 << (XI_RAW_BUTTON_RELEASE & 7);
        var mask = new XIEventMask { deviceid = XI_ALL_MASTER_DEVICES, mask_len = MASK_BYTES, mask = bits };
        if (XISelectEvents(display, root, &mask, 1) != 0)
            return false;
        _ = XFlush(display);
        return true;
    }

    /// <summary>
    /// The next left or right button event since the last call, oldest first, with the pointer's place on the
    /// screen (root window pixels) when it is a press; false when none waits. Other buttons (the wheel) are skipped.
    /// </summary>
    public bool TryRead(out bool primary, out bool pressed, out int screenX, out int screenY)
    {
        primary = pressed = false;
        screenX = screenY = 0;
        while (display != 0 && XPending(display) > 0)
        {
            XEvent e;
            _ = XNextEvent(display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (e.type != GENERIC_EVENT || cookie->extension != opcode || XGetEventData(display, cookie) == 0)
                continue;
            var kind = cookie->evtype;
            var button = ((XIRawEventHead*)cookie->data)->detail;
            XFreeEventData(display, cookie);
            if ((kind != XI_RAW_BUTTON_PRESS && kind != XI_RAW_BUTTON_RELEASE) || (button != BUTTON_LEFT && button != BUTTON_RIGHT))
                continue;
            primary = button == BUTTON_LEFT;
            pressed = kind == XI_RAW_BUTTON_PRESS;
            if (pressed)
                _ = XQueryPointer(display, root, out _, out _, out screenX, out screenY, out _, out _, out _);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint rootReturn, out nuint childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(XI)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XI)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
