using Lawnfront.Desktop.Rendering;
using Raylib_cs;

namespace Lawnfront.Desktop.Art;

/// <summary>One atlas texture and what is packed on it. Main thread only.</summary>
public sealed class AtlasPage : IDisposable
{
    public AtlasPage(int size)
    {
        var blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        Packer = new ShelfPacker(size);
    }

    public Texture2D Texture { get; }
    public ShelfPacker Packer { get; }
    public int Size => Packer.Size;

    public void Upload(int x, int y, int width, int height, byte[] rgba) =>
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), rgba);

    public void Dispose() => TextureRelease.Unload(Texture);
}
