using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// A rasterised picture: premultiplied RGBA rows from the top. The whole picture takes
/// <see cref="FullWidth"/> × <see cref="FullHeight"/> pixels and covers exactly <see cref="ExactWidth"/> ×
/// <see cref="ExactHeight"/> of them (the last column and row in part); once <see cref="Trim"/>med, only the
/// <see cref="Width"/> × <see cref="Height"/> pixels from (<see cref="Left"/>, <see cref="Top"/>) that are not
/// transparent are kept. The pixels live outside the collected heap and are freed as soon as they are uploaded (<see cref="Dispose"/>):
/// a level's pictures pass through here once each, and as collected arrays they would pile up between
/// collections.
/// </summary>
internal sealed unsafe class RasterImage : IDisposable
{
    public const int BYTES_PER_PIXEL = 4;

    nint pixels;

    /// <summary>An image of undefined pixels, for the caller to fill: the whole picture.</summary>
    public RasterImage(int width, int height, float exactWidth, float exactHeight)
        : this(width, height, exactWidth, exactHeight, 0, 0, width, height)
    {
    }

    /// <summary>An image of undefined pixels holding the given part of a picture of the full size.</summary>
    public RasterImage(int fullWidth, int fullHeight, float exactWidth, float exactHeight, int left, int top, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(left);
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(left + width, fullWidth);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(top + height, fullHeight);
        FullWidth = fullWidth;
        FullHeight = fullHeight;
        ExactWidth = exactWidth;
        ExactHeight = exactHeight;
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        Length = checked(width * height * BYTES_PER_PIXEL);
        pixels = (nint)NativeMemory.Alloc((nuint)Length);
    }

    public int FullWidth { get; }
    public int FullHeight { get; }
    public float ExactWidth { get; }
    public float ExactHeight { get; }

    /// <summary>Where the pixels kept start in the whole picture's.</summary>
    public int Left { get; private set; }

    public int Top { get; private set; }

    /// <summary>Pixels kept across and down.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bytes of pixels: width × height × <see cref="BYTES_PER_PIXEL"/>.</summary>
    public int Length { get; private set; }

    /// <summary>
    /// Keeps only the smallest rectangle that holds every pixel not wholly transparent, moved to the start of
    /// the same memory: a picture's clear margins (half of a level's atlas) take no room on a page. A wholly
    /// transparent picture keeps one clear pixel.
    /// </summary>
    public void Trim()
    {
        var rows = MemoryMarshal.Cast<byte, uint>(Pixels);
        // Premultiplied: a pixel is transparent exactly when all its bytes are zero.
        int x0 = Width, x1 = -1, y0 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = rows.Slice(y * Width, Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            if (y0 < 0)
                y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, row.LastIndexOfAnyExcept(0u));
        }
        if (y0 < 0)
            (x0, x1, y0, y1) = (0, 0, 0, 0);
        int width = x1 - x0 + 1, height = y1 - y0 + 1;
        if (width == Width && height == Height)
            return;
        // Rows only move towards the start, so each is copied before anything overwrites it.
        for (var y = 0; y < height; y++)
            rows.Slice(((y0 + y) * Width) + x0, width).CopyTo(rows.Slice(y * width, width));
        Left += x0;
        Top += y0;
        Width = width;
        Height = height;
        Length = width * height * BYTES_PER_PIXEL;
    }

    /// <summary>Where the pixels start, for a native library to draw into.</summary>
    public nint Address => pixels != 0 ? pixels : throw new ObjectDisposedException(nameof(RasterImage));

    public Span<byte> Pixels => new((void*)Address, Length);

    /// <summary>A new image of the whole picture, its margins clear again (an icon is the whole square).</summary>
    public RasterImage Whole()
    {
        var whole = new RasterImage(FullWidth, FullHeight, ExactWidth, ExactHeight);
        var to = MemoryMarshal.Cast<byte, uint>(whole.Pixels);
        var from = MemoryMarshal.Cast<byte, uint>(Pixels);
        to.Clear();
        for (var y = 0; y < Height; y++)
            from.Slice(y * Width, Width).CopyTo(to.Slice(((Top + y) * FullWidth) + Left, Width));
        return whole;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    /// <summary>An image dropped without being disposed (a picture abandoned mid-run) still gives its memory back.</summary>
    ~RasterImage() => Free();

    void Free()
    {
        var p = Interlocked.Exchange(ref pixels, 0);
        if (p != 0)
            NativeMemory.Free((void*)p);
    }
}
