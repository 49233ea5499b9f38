using System.Security.Cryptography;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Turns a picture's SVG into premultiplied pixels at a given density (pixels per world unit), through the
/// disk cache. Safe to call from worker threads: it touches no window state.
/// </summary>
internal sealed class ArtRasterizer(ArtDiskCache cache, Func<string, string> displayName)
{
    int rasterised;
    int fromCache;

    public int RasterisedCount => rasterised;
    public int CacheHitCount => fromCache;

    /// <summary>The picture at a density, its clear margins left out (<see cref="RasterImage.Trim"/>).</summary>
    public RasterImage Rasterize(SpriteArt art, float density)
    {
        var (svg, hash, name) = Read(art);
        var (w, h) = PixelSize(art, density);
        if (cache.TryRead(hash, density, w, h) is { } cached)
        {
            Interlocked.Increment(ref fromCache);
            return cached;
        }
        return RenderAndKeep(svg, hash, art, density, name);
    }

    /// <summary>
    /// The size of the pixels <see cref="Rasterize"/> will give, so the atlas can place a picture before it
    /// holds its pixels: from the cache file's header, or else by rasterising it into the cache now.
    /// </summary>
    public (int Width, int Height) KeptSize(SpriteArt art, float density)
    {
        var (svg, hash, name) = Read(art);
        var (w, h) = PixelSize(art, density);
        if (cache.TryReadKeptSize(hash, density, w, h) is { } kept)
            return kept;
        using var image = RenderAndKeep(svg, hash, art, density, name);
        return (image.Width, image.Height);
    }

    (byte[] svg, string hash, string name) Read(SpriteArt art)
    {
        var name = displayName(art.File);
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(art.File);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, null, null, null, $"cannot be read: {ex.Message}", ex);
        }
        return (svg, Convert.ToHexStringLower(SHA256.HashData(svg)), name);
    }

    RasterImage RenderAndKeep(byte[] svg, string hash, SpriteArt art, float density, string name)
    {
        SvgCheck.Check(svg, name);
        var image = Render(svg, art, density, name);
        try
        {
            image.Trim();
            cache.Write(hash, density, image);
        }
        catch
        {
            image.Dispose();
            throw;
        }
        Interlocked.Increment(ref rasterised);
        return image;
    }

    /// <summary>
    /// The whole pixels a picture takes at a density: its size rounded up, with a little slack so a size
    /// that is whole but for float error does not gain a column.
    /// </summary>
    public static (int width, int height) PixelSize(SpriteArt art, float density) =>
        (Math.Max(1, (int)MathF.Ceiling((art.Size.X * density) - ROUNDING_SLACK)),
            Math.Max(1, (int)MathF.Ceiling((art.Size.Y * density) - ROUNDING_SLACK)));

    const float ROUNDING_SLACK = 0.01f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The picture goes to the caller when drawn and is disposed on every failure.")]
    static RasterImage Render(byte[] svgBytes, SpriteArt art, float density, string name)
    {
        using var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            svg.Load(stream);
        }
        catch (Exception ex) when (ex is not ContentException)
        {
            throw new ContentException(name, null, null, null, $"the SVG could not be drawn: {ex.Message}", ex);
        }
        var picture = svg.Picture ?? throw new ContentException(name, null, null, null, "the SVG could not be drawn");
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0)
            throw new ContentException(name, null, null, null, "the SVG has no size");
        var exactW = art.Size.X * density;
        var exactH = art.Size.Y * density;
        var (w, h) = PixelSize(art, density);
        // Skia draws straight into the image's memory: the pixels are never copied on their way to the atlas.
        var image = new RasterImage(w, h, exactW, exactH);
        try
        {
            // Premultiplied on purpose: drawn with the matching blend, edges filter without dark fringes.
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, image.Address, info.RowBytes))
                throw new ContentException(name, null, null, null, $"no {w}×{h} bitmap could be made to draw it in");
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var matrix = SKMatrix.CreateScale(exactW / cull.Width, exactH / cull.Height)
                    .PreConcat(SKMatrix.CreateTranslation(-cull.Left, -cull.Top));
                canvas.DrawPicture(picture, in matrix);
                canvas.Flush();
            }
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }
}
