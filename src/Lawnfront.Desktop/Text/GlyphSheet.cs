using System.Runtime.InteropServices;
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Rendering;
using Raylib_cs;

namespace Lawnfront.Desktop.Text;

/// <summary>One glyph's place on its sheet and how it sits on the line, in pixels at the sheet's size.</summary>
internal readonly record struct GlyphMetrics(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance);

/// <summary>
/// A font at one pixel size: raylib rasterises the glyphs, we pack them on one premultiplied texture
/// (raylib's own packing guesses the sheet size and can drop glyphs).
/// </summary>
internal sealed class GlyphSheet : IDisposable
{
    const int PADDING = 2;
    const int FIRST_SHEET = 128;
    const int LARGEST_SHEET = 8192;

    readonly Dictionary<int, GlyphMetrics> glyphs = [];
    readonly GlyphMetrics missing;

    GlyphSheet(int pixelSize, Texture2D texture, GlyphMetrics missing)
    {
        PixelSize = pixelSize;
        Texture = texture;
        this.missing = missing;
    }

    public int PixelSize { get; }
    public Texture2D Texture { get; }

    public GlyphMetrics this[int codepoint] => glyphs.TryGetValue(codepoint, out var g) ? g : missing;

    public static unsafe GlyphSheet Load(byte[] fontFile, int pixelSize, int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, fontFile.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (infos is null)
            throw new InvalidDataException($"raylib could not read the font at {pixelSize} px.");
        try
        {
            var count = codepoints.Length;
            var size = FIRST_SHEET;
            var places = new (int x, int y)[count];
            while (!TryPlace(infos, count, size, places))
            {
                size *= 2;
                if (size > LARGEST_SHEET)
                    throw new InvalidDataException($"{count} glyphs at {pixelSize} px do not fit one sheet.");
            }
            // The sheet's pixels live outside the collected heap and go once uploaded: a face is loaded at a
            // new size whenever a text first needs it, in the middle of a battle too.
            var length = (nuint)size * (nuint)size * RasterImage.BYTES_PER_PIXEL;
            var pixels = (byte*)NativeMemory.AllocZeroed(length);
            Texture2D texture;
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
                        var o = (((places[i].y + row) * size) + places[i].x) * RasterImage.BYTES_PER_PIXEL;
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
                texture = Raylib.LoadTextureFromImage(img);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var sheet = new GlyphSheet(pixelSize, texture, default);
            float s = size;
            for (var i = 0; i < count; i++)
            {
                var info = infos[i];
                float w = info.Image.Data is null ? 0 : info.Image.Width, h = info.Image.Data is null ? 0 : info.Image.Height;
                var (x, y) = places[i];
                sheet.glyphs[codepoints[i]] = new GlyphMetrics(x / s, y / s, (x + w) / s, (y + h) / s,
                    info.OffsetX, info.OffsetY, w, h, info.AdvanceX != 0 ? info.AdvanceX : w);
            }
            return sheet;
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }

    static unsafe bool TryPlace(GlyphInfo* infos, int count, int size, (int x, int y)[] places)
    {
        var packer = new SkylinePacker(size, size);
        for (var i = 0; i < count; i++)
        {
            var image = infos[i].Image;
            var w = image.Data is null ? 0 : image.Width;
            var h = image.Data is null ? 0 : image.Height;
            if (!packer.TryPack(w + (2 * PADDING), h + (2 * PADDING), out var x, out var y))
                return false;
            places[i] = (x + PADDING, y + PADDING);
        }
        return true;
    }

    public void Dispose() => TextureRelease.Unload(Texture);
}
