using Lawnfront.Platform.Content;
using Raylib_cs;
using SkiaSharp;

namespace Lawnfront.Desktop.Art;

/// <summary>The game's icon (<c>content/art/icon/lawnfront.svg</c>), rasterised like every other picture: on the window, and as the release's icon files.</summary>
internal static class GameIcon
{
    public const string ART = "icon/lawnfront";

    /// <summary>The window's icon side in pixels: task bars and window switchers scale it down from here.</summary>
    public const int WINDOW_PIXELS = 64;

    /// <summary>The icon at a side of so many pixels: premultiplied, as the rasteriser gives every picture.</summary>
    public static RasterImage Rasterize(ContentLibrary content, ArtRasterizer rasterizer, int pixels)
    {
        var art = content.GetArt(ART);
        using var kept = rasterizer.Rasterize(art, pixels / MathF.Max(art.Size.X, art.Size.Y));
        return kept.Whole();
    }

    /// <summary>
    /// Puts the icon on the window. macOS takes a program's icon from its bundle, not from the window. A
    /// picture that cannot be drawn leaves the window with the system's icon: the game goes on without it.
    /// </summary>
    public static unsafe void SetOnWindow(ContentLibrary content, ArtRasterizer rasterizer, Action<string> log)
    {
        if (OperatingSystem.IsMacOS())
            return;
        using var image = TryRasterize(content, rasterizer, log);
        if (image is null)
            return;
        UnPremultiply(image.Pixels);
        // GLFW copies the pixels: they need to live only for the call.
        Raylib.SetWindowIcon(new Image
        {
            Data = (void*)image.Address,
            Width = WINDOW_PIXELS,
            Height = WINDOW_PIXELS,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    static RasterImage? TryRasterize(ContentLibrary content, ArtRasterizer rasterizer, Action<string> log)
    {
        try
        {
            return Rasterize(content, rasterizer, WINDOW_PIXELS);
        }
        catch (ContentException ex)
        {
            log($"content error: {ex.Message}; the game goes on without its window icon");
            return null;
        }
    }

    /// <summary>
    /// Divides premultiplied RGBA pixels' colours back out of their alpha, in place, as window systems want
    /// them. Done here rather than by Skia: a start whose pictures all come from the cache loads no Skia at all.
    /// </summary>
    public static void UnPremultiply(Span<byte> rgba)
    {
        for (var i = 0; i + RasterImage.BYTES_PER_PIXEL <= rgba.Length; i += RasterImage.BYTES_PER_PIXEL)
        {
            int a = rgba[i + 3];
            if (a is 0 or byte.MaxValue)
                continue;
            for (var c = 0; c < 3; c++)
                rgba[i + c] = (byte)Math.Min(byte.MaxValue, ((rgba[i + c] * byte.MaxValue) + (a / 2)) / a);
        }
    }

    public static byte[] Png(RasterImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = SKImage.FromPixels(info, image.Address, info.RowBytes);
        using var png = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }
}
