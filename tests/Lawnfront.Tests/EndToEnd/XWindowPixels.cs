using System.Runtime.InteropServices;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A window's pixels as the X server shows them, read over a connection of the test's own while the program
/// runs. An X error (the window not mapped yet, or gone) would end the whole test process through Xlib's
/// default handler, so errors are ignored here and a failed read is simply no picture.
/// </summary>
internal sealed unsafe partial class XWindowPixels : IDisposable
{
    const string X11 = "libX11.so.6";
    const int Z_PIXMAP = 2;
    static readonly nuint ALL_PLANES = nuint.MaxValue;

    /// <summary>The head of an XImage, up to the pixel format.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XImageHead
    {
        public int width;
        public int height;
        public int xoffset;
        public int format;
        public byte* data;
        public int byte_order;
        public int bitmap_unit;
        public int bitmap_bit_order;
        public int bitmap_pad;
        public int depth;
        public int bytes_per_line;
        public int bits_per_pixel;
        public nuint red_mask;
        public nuint green_mask;
        public nuint blue_mask;
    }

    nint display;

    XWindowPixels(nint display) => this.display = display;

    public static XWindowPixels Open(string displayName)
    {
        _ = XSetErrorHandler(&IgnoreError);
        var display = XOpenDisplay(displayName);
        return display != 0 ? new XWindowPixels(display) : throw new InvalidOperationException($"The X display {displayName} cannot be reached.");
    }

    /// <summary>The window's top-left area of that size, or null when the server would not give it.</summary>
    public PngImage? Grab(nuint window, int width, int height)
    {
        var image = (XImageHead*)XGetImage(display, window, 0, 0, (uint)width, (uint)height, ALL_PLANES, Z_PIXMAP);
        if (image is null)
            return null;
        try
        {
            if (image->bits_per_pixel != 32 || image->red_mask != 0xff0000 || image->blue_mask != 0xff)
                throw new InvalidOperationException($"The X server's pixels are not 8-bit BGRX ({image->bits_per_pixel} bits).");
            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                var row = image->data + (y * image->bytes_per_line);
                for (var x = 0; x < width; x++)
                {
                    var o = ((y * width) + x) * 4;
                    rgba[o] = row[(x * 4) + 2];
                    rgba[o + 1] = row[(x * 4) + 1];
                    rgba[o + 2] = row[x * 4];
                    rgba[o + 3] = 255;
                }
            }
            return PngImage.FromRgba(width, height, rgba);
        }
        finally
        {
            _ = XDestroyImage((nint)image);
        }
    }

    /// <summary>
    /// The first image of the window's _NET_WM_ICON (width, height, then one ARGB pixel per item: each item a C
    /// long, as Xlib hands 32-bit properties back), or null when the window has none.
    /// </summary>
    public PngImage? Icon(nuint window)
    {
        var atom = XInternAtom(display, "_NET_WM_ICON", 0);
        if (XGetWindowProperty(display, window, atom, 0, ICON_ITEMS_MAX, 0, ANY_PROPERTY_TYPE, out _, out var format,
            out var items, out _, out var data) != 0 || data == 0)
            return null;
        try
        {
            var longs = (nint*)data;
            if (format != 32 || items < 2 || (ulong)(longs[0] * longs[1]) > items - 2)
                return null;
            var (width, height) = ((int)longs[0], (int)longs[1]);
            var rgba = new byte[width * height * 4];
            for (var i = 0; i < width * height; i++)
            {
                var argb = (uint)longs[2 + i];
                rgba[(i * 4) + 0] = (byte)(argb >> 16);
                rgba[(i * 4) + 1] = (byte)(argb >> 8);
                rgba[(i * 4) + 2] = (byte)argb;
                rgba[(i * 4) + 3] = (byte)(argb >> 24);
            }
            return PngImage.FromRgba(width, height, rgba);
        }
        finally
        {
            _ = XFree(data);
        }
    }

    const nint ICON_ITEMS_MAX = 1 << 20;
    const nuint ANY_PROPERTY_TYPE = 0;

    public void Dispose()
    {
        if (display == 0)
            return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
