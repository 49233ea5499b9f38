using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// A rasterised picture: premultiplied RGBA rows from the top. The picture covers exactly
/// <see cref="ExactWidth"/> × <see cref="ExactHeight"/> pixels of it; the last column and row are partly covered.
/// The pixels live outside the collected heap and are freed as soon as they are uploaded (<see cref="Dispose"/>):
/// a level's pictures pass through here once each, and as collected arrays they would pile up between
/// collections.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    public const int BYTES_PER_PIXEL = 4;

    nint pixels;

    /// <summary>An image of undefined pixels, for the caller to fill.</summary>
    public RasterImage(int width, int height, float exactWidth, float exactHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        ExactWidth = exactWidth;
        ExactHeight = exactHeight;
        Length = checked(width * height * BYTES_PER_PIXEL);
        pixels = (nint)NativeMemory.Alloc((nuint)Length);
    }

    public int Width { get; }
    public int Height { get; }
    public float ExactWidth { get; }
    public float ExactHeight { get; }

    /// <summary>Bytes of pixels: width × height × <see cref="BYTES_PER_PIXEL"/>.</summary>
    public int Length { get; }

    /// <summary>Where the pixels start, for a native library to draw into.</summary>
    public nint Address => pixels != 0 ? pixels : throw new ObjectDisposedException(nameof(RasterImage));

    public Span<byte> Pixels => new((void*)Address, Length);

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
