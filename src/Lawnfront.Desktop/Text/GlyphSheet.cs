using System.Runtime.InteropServices;
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Rendering;
using Raylib_cs;

namespace Lawnfront.Desktop.Text;

/// <summary>One glyph's place on its sheet and how it sits on the line, in pixels at the sheet's size.</summary>
internal readonly record struct GlyphMetrics(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance);

/// <summary>
/// A font at one pixel size: raylib rasterises the glyphs, we pack them on one premultiplied texture
/// (raylib's own packing guesses the sheet size and can drop glyphs). A face is loaded at a new size
/// whenever a text first needs it, in the middle of a battle too, so everything a sheet holds besides
/// itself (its glyphs' metrics, and the pixels and places while it is made) lives outside the collected
/// heap: a new size costs the frame that needs it one small object.
/// </summary>
internal sealed unsafe class GlyphSheet : IDisposable
{
    /// <summary>
    /// Empty pixels on all four sides of a glyph, so bilinear sampling at its edge does not pick up
    /// a neighbour. A 10 by 12 glyph therefore takes a 14 by 16 cell.
    /// </summary>
    const int PADDING = 2;
    const int FIRST_SHEET = 128;
    const int LARGEST_SHEET = 8192;

    /// <summary>Places glyphs on every sheet made (main thread only), its runs grown once to the largest face's.</summary>
    static readonly SkylinePacker packer = new(FIRST_SHEET, FIRST_SHEET);

    /// <summary>The face's characters in ascending order, shared by its sheets; each one's metrics at the same index.</summary>
    readonly int[] codepoints;
    GlyphMetrics* metrics;

    GlyphSheet(int pixelSize, Texture2D texture, int[] codepoints, GlyphMetrics* metrics)
    {
        PixelSize = pixelSize;
        Texture = texture;
        this.codepoints = codepoints;
        this.metrics = metrics;
    }

    public int PixelSize { get; }
    public Texture2D Texture { get; }

    /// <summary>A glyph's metrics; a character the sheet lacks draws nothing and takes no room.</summary>
    public GlyphMetrics this[int codepoint]
    {
        get
        {
            var i = Array.BinarySearch(codepoints, codepoint);
            return i >= 0 && metrics is not null ? metrics[i] : default;
        }
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> (ascending) at a size, from a font file's bytes.</summary>
    public static GlyphSheet Load(byte* fontFile, int fileLength, int pixelSize, int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(fontFile, fileLength, pixelSize, cps, codepoints.Length, FontType.Default);
        if (infos is null)
            throw new InvalidDataException($"raylib could not read the font at {pixelSize} px.");
        var count = codepoints.Length;
        var places = (int*)NativeMemory.Alloc((nuint)Math.Max(1, count), 2 * sizeof(int));
        var metrics = (GlyphMetrics*)NativeMemory.Alloc((nuint)Math.Max(1, count), (nuint)sizeof(GlyphMetrics));
        try
        {
            var size = FIRST_SHEET;
            while (!TryPlace(infos, count, size, places))
            {
                size *= 2;
                if (size > LARGEST_SHEET)
                    throw new InvalidDataException($"{count} glyphs at {pixelSize} px do not fit one sheet.");
            }
            var texture = Upload(infos, count, size, places);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            float s = size;
            for (var i = 0; i < count; i++)
            {
                var info = infos[i];
                float w = info.Image.Data is null ? 0 : info.Image.Width, h = info.Image.Data is null ? 0 : info.Image.Height;
                int x = places[2 * i], y = places[(2 * i) + 1];
                metrics[i] = new GlyphMetrics(x / s, y / s, (x + w) / s, (y + h) / s,
                    info.OffsetX, info.OffsetY, w, h, info.AdvanceX != 0 ? info.AdvanceX : w);
            }
            var sheet = new GlyphSheet(pixelSize, texture, codepoints, metrics);
            metrics = null;
            return sheet;
        }
        finally
        {
            NativeMemory.Free(metrics);
            NativeMemory.Free(places);
            Raylib.UnloadFontData(infos, count);
        }
    }

    /// <summary>The sheet's texture, its pixels made outside the collected heap and gone once uploaded.</summary>
    static Texture2D Upload(GlyphInfo* infos, int count, int size, int* places)
    {
        var length = (nuint)size * (nuint)size * RasterImage.BYTES_PER_PIXEL;
        var pixels = (byte*)NativeMemory.AllocZeroed(length);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var image = infos[i].Image;
                if (image.Data is null)
                    continue;
                var src = (byte*)image.Data;
                for (var row = 0; row < image.Height; row++)
                {
                    var o = (((places[(2 * i) + 1] + row) * size) + places[2 * i]) * RasterImage.BYTES_PER_PIXEL;
                    for (var col = 0; col < image.Width; col++)
                    {
                        // White ink, premultiplied: every channel is the coverage.
                        var a = src[(row * image.Width) + col];
                        pixels[o++] = a;
                        pixels[o++] = a;
                        pixels[o++] = a;
                        pixels[o++] = a;
                    }
                }
            }
            var img = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    static bool TryPlace(GlyphInfo* infos, int count, int size, int* places)
    {
        packer.Restart(size, size);
        for (var i = 0; i < count; i++)
        {
            var image = infos[i].Image;
            var w = image.Data is null ? 0 : image.Width;
            var h = image.Data is null ? 0 : image.Height;
            if (!packer.TryPack(w + (2 * PADDING), h + (2 * PADDING), out var x, out var y))
                return false;
            places[2 * i] = x + PADDING;
            places[(2 * i) + 1] = y + PADDING;
        }
        return true;
    }

    public void Dispose()
    {
        TextureRelease.Unload(Texture);
        NativeMemory.Free(metrics);
        metrics = null;
    }
}
