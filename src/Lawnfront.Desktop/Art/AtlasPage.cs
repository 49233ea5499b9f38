using Lawnfront.Desktop.Rendering;
using Raylib_cs;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// One atlas texture and what is packed on it: as wide as its packer, as tall as its packer's area (a page
/// made for a known set of pictures is only as tall as they need). Main thread only.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Transparent pixels, enough for the longest strip of a padding ring.</summary>
    static byte[] clear = [];

    Texture2D texture;

    /// <summary>A page for what the packer places; its texture is made when the first picture is uploaded.</summary>
    public AtlasPage(SkylinePacker packer) => Packer = packer;

    public SkylinePacker Packer { get; }
    public int Width => Packer.Width;
    public int Height => Packer.Height;

    /// <summary>
    /// The page's texture, made on first use: the renderer fills a new texture's memory when it is made, so a
    /// page planned for pictures still to come takes none until the first of them arrives.
    /// </summary>
    public Texture2D Texture
    {
        get
        {
            if (texture.Id == 0)
                texture = Make(Width, Height);
            return texture;
        }
    }

    /// <summary>
    /// A texture without pixels: a blank picture uploaded first would cost its own copy in the allocator
    /// besides the texture. What the texture holds is undefined until written, which is why every upload
    /// clears the padding around its picture (<see cref="UploadPadded"/>).
    /// </summary>
    static unsafe Texture2D Make(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            throw new InvalidOperationException($"An atlas texture of {width}×{height} could not be made.");
        var made = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made, TextureWrap.Clamp);
        return made;
    }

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

    public void Dispose()
    {
        if (texture.Id != 0)
            TextureRelease.Unload(texture);
        texture = default;
    }
}
