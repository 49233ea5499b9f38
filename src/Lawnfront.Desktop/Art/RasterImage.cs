namespace Lawnfront.Desktop.Art;

/// <summary>
/// A rasterised picture: premultiplied RGBA rows from the top. The picture covers exactly
/// <see cref="ExactWidth"/> × <see cref="ExactHeight"/> pixels of it; the last column and row are partly covered.
/// </summary>
public sealed class RasterImage(int width, int height, float exactWidth, float exactHeight, byte[] pixels)
{
    public const int BYTES_PER_PIXEL = 4;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public float ExactWidth { get; } = exactWidth;
    public float ExactHeight { get; } = exactHeight;
    public byte[] Pixels { get; } = pixels;
}
