using Lawnfront.Desktop.Rendering;
using Raylib_cs;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// One atlas texture and what is packed on it: as wide as its packer, as tall as its packer's area (a page
/// made for a known set of pictures is only as tall as they need). Main thread only.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    /// <summary>Transparent pixels, enough for the longest strip of a padding ring.</summary>
    static byte[] clear = [];

    public unsafe AtlasPage(SkylinePacker packer)
    {
        var (width, height) = (packer.Width, packer.Height);
        // Made without pixels: a software renderer then touches a page's memory only where pictures land, so
        // the part of a page nothing is packed on costs no memory (a blank picture uploaded first would fill
        // all of it, and leave its own copy behind in the allocator). What the texture holds elsewhere is
        // undefined, which is why every upload clears the padding around its picture (UploadPadded).
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            throw new InvalidOperationException($"An atlas texture of {width}×{height} could not be made.");
        Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        Packer = packer;
    }

    public Texture2D Texture { get; }
    public SkylinePacker Packer { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>
    /// Uploads a picture at (x, y) and makes the <paramref name="padding"/> pixels around it transparent, so
    /// filtering at its edges blends with nothing but clear pixels.
    /// </summary>
    public void UploadPadded(int x, int y, int width, int height, ReadOnlySpan<byte> rgba, int padding)
    {
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), rgba);
        if (padding == 0)
            return;
        var outer = width + (2 * padding);
        var longest = Math.Max(outer, height) * padding * RasterImage.BYTES_PER_PIXEL;
        if (clear.Length < longest)
            clear = new byte[longest];
        var rows = clear.AsSpan(0, outer * padding * RasterImage.BYTES_PER_PIXEL);
        var columns = clear.AsSpan(0, padding * height * RasterImage.BYTES_PER_PIXEL);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x - padding, y - padding, outer, padding), (ReadOnlySpan<byte>)rows);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x - padding, y + height, outer, padding), (ReadOnlySpan<byte>)rows);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x - padding, y, padding, height), (ReadOnlySpan<byte>)columns);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x + width, y, padding, height), (ReadOnlySpan<byte>)columns);
    }

    public void Dispose() => TextureRelease.Unload(Texture);
}
