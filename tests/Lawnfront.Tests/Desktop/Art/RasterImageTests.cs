/*
 * Draws a known box in a clear picture, trims it and checks which part is kept, then rebuilds the
 * whole and compares it byte for byte with an untrimmed twin.
 */
using Lawnfront.Desktop.Art;

namespace Lawnfront.Tests.Desktop.Art;

/// <summary>A rasterised picture cut to the pixels it draws, and made whole again.</summary>
public sealed class RasterImageTests
{
    /// <summary>A picture of the given size that draws only the given box (x0, y0 inclusive to x1, y1 exclusive).</summary>
    static RasterImage Drawn(int width, int height, (int x0, int y0, int x1, int y1)? box)
    {
        var image = new RasterImage(width, height, width - 0.5f, height - 0.25f);
        var pixels = image.Pixels;
        // Clears the pixels first, so that only the box below holds anything but zero.
        pixels.Clear();
        if (box is { } b)
        {
            for (var y = b.y0; y < b.y1; y++)
            {
                // Sets one byte in each pixel, and which one shifts with x + y, so a trim that
                // looked at a single channel would cut too much. The value 1 + x + y is never zero
                // here: 13 at (5, 7) and at most 69.
                for (var x = b.x0; x < b.x1; x++)
                    pixels[(((y * width) + x) * RasterImage.BYTES_PER_PIXEL) + ((x + y) % RasterImage.BYTES_PER_PIXEL)] = (byte)(1 + x + y);
            }
        }
        return image;
    }

    /// <summary>
    /// The box is given by its edges and the expected result by corner and size: (5, 7, 31, 22)
    /// becomes left 5, top 7, width 31 - 5 = 26, height 22 - 7 = 15.
    /// </summary>
    public static TheoryData<int, int, (int, int, int, int)?, (int, int, int, int)> Cases => new()
    {
        { 40, 30, (5, 7, 31, 22), (5, 7, 26, 15) },
        { 40, 30, (0, 0, 40, 30), (0, 0, 40, 30) },
        { 40, 30, (39, 0, 40, 1), (39, 0, 1, 1) },
        // Nothing drawn keeps one clear pixel.
        { 40, 30, null, (0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Trimming_keeps_the_smallest_box_of_drawn_pixels_and_the_whole_comes_back_as_it_was(
        int width, int height, (int, int, int, int)? box, (int left, int top, int width, int height) kept)
    {
        // Trim changes the picture in place, so an equal second one is kept to compare with.
        using var original = Drawn(width, height, box);
        using var trimmed = Drawn(width, height, box);
        trimmed.Trim();
        Assert.Equal(kept, (trimmed.Left, trimmed.Top, trimmed.Width, trimmed.Height));
        Assert.Equal(kept.width * kept.height * RasterImage.BYTES_PER_PIXEL, trimmed.Length);
        Assert.Equal((width, height, width - 0.5f, height - 0.25f), (trimmed.FullWidth, trimmed.FullHeight, trimmed.ExactWidth, trimmed.ExactHeight));

        using var whole = trimmed.Whole();
        Assert.True(original.Pixels.SequenceEqual(whole.Pixels), "the whole picture made again differs from the one rasterised");
    }
}
