namespace Lawnfront.Tests.EndToEnd;

/// <summary>The sample scene in the real window: placement, sorting order, Chinese text and a click.</summary>
public sealed class SampleSceneTests
{
    const int FRAMES = 20;

    // The camera maths: a 1280×720 virtual screen, camera at (0, 0) with size 3, so 120 px per world unit.
    const float PIXELS_PER_UNIT = 120;
    const int CENTRE_X = 640;
    const int CENTRE_Y = 360;

    /// <summary>The colour behind the world (the renderer's screen background).</summary>
    static readonly (int r, int g, int b) background = (41, 51, 66);

    static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(CENTRE_X + (worldX * PIXELS_PER_UNIT)), (int)MathF.Round(CENTRE_Y - (worldY * PIXELS_PER_UNIT)));

    enum Look
    {
        Red,
        Blue,
        Star,
        Background,
    }

    static Look Classify((byte r, byte g, byte b, byte a) p) =>
        p.r > 150 && p.g < 110 && p.b < 100 ? Look.Red
        : p.b > 150 && p.r < 120 ? Look.Blue
        : p.r > 200 && p.g > 150 && p.b < 120 ? Look.Star
        : Math.Abs(p.r - background.r) <= 3 && Math.Abs(p.g - background.g) <= 3 && Math.Abs(p.b - background.b) <= 3 ? Look.Background
        : (Look)(-1);

    [DisplayFact]
    public void Sprites_draw_at_their_world_places_in_sorting_order()
    {
        var (image, log) = DesktopRun.Sample(FRAMES, cache: ArtCache.Fresh);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A run with a cache of its own: the pictures come from Skia, not from an earlier run.
        Assert.Contains("(0 from the cache, ", log, StringComparison.Ordinal);
        // Red block: world (-0.3, 0.2), 0.8 square, order 1. Blue disc: world (0.2, -0.1), 0.8 across, order 2.
        // The second pair is created disc first: EarlyDisc at (-3.2, -1.0), order 4; LateBlock at (-2.7, -1.3), order 3.
        (float x, float y, Look look, string what)[] cases =
        [
            (-0.55f, 0.3f, Look.Red, "the red block where the disc does not reach"),
            (0.05f, -0.15f, Look.Blue, "where both overlap: the disc has the higher order"),
            (-3.0f, -1.05f, Look.Blue, "where the second pair overlaps: the earlier disc has the higher order"),
            (-2.5f, -1.5f, Look.Red, "the later block beyond the disc"),
            (-3.45f, -0.9f, Look.Blue, "the earlier disc beyond the block"),
            (0.4f, -0.25f, Look.Blue, "the disc beyond the block"),
            (2.5f, 0.5f, Look.Star, "the star"),
            (1.5f, -1.5f, Look.Background, "empty world"),
            (-0.85f, 0.3f, Look.Background, "just left of the block"),
        ];
        foreach (var (x, y, look, what) in cases)
        {
            var (px, py) = Pixel(x, y);
            Assert.True(Classify(image[px, py]) == look, $"{what}: pixel ({px}, {py}) is {image[px, py]}, expected {look}.\n{log}");
        }
    }

    [DisplayFact]
    public void Chinese_title_draws_in_its_tag_colour_without_printing_the_tag()
    {
        var (image, _) = DesktopRun.Sample(FRAMES);
        // "<color=#ffd84a>开始游戏</color> Lawnfront", 0.5 world units high, centred at world (0, 2).
        var (_, titleY) = Pixel(0, 2);
        var halfLine = (int)(0.25f * PIXELS_PER_UNIT);
        int count = 0, minX = int.MaxValue, maxX = 0;
        for (var y = titleY - halfLine; y <= titleY + halfLine; y++)
        {
            for (var x = 0; x < CENTRE_X; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.r - 0xff) < 40 && Math.Abs(p.g - 0xd8) < 40 && Math.Abs(p.b - 0x4a) < 50)
                {
                    count++;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                }
            }
        }
        // Four full-width glyphs at 60 px: a missing CJK font draws nothing, a wrong one boxes or question marks.
        Assert.True(count > 1500, $"only {count} pixels of the title colour");
        Assert.True(maxX - minX > 150, $"the title colour spans only {maxX - minX} px");
        for (var y = titleY - halfLine; y <= titleY + halfLine; y++)
        {
            for (var x = 0; x < minX - 4; x++)
            {
                var p = image[x, y];
                Assert.False(p.r > 200 && p.g > 200 && p.b > 200, $"white text at ({x}, {y}) left of the title: a colour tag was printed");
            }
        }
    }

    [DisplayFact]
    public void Clicking_the_star_button_hides_the_star()
    {
        var (before, _) = DesktopRun.Sample(FRAMES);
        // StarButton: interface centre (1140, 660), 200×60 px; its click toggles Blocks/Star.
        var (after, log) = DesktopRun.Sample(FRAMES, "# press the button once\n0.1 click 1140 660\n");
        var (sx, sy) = Pixel(2.5f, 0.5f);
        Assert.Equal(Look.Star, Classify(before[sx, sy]));
        Assert.True(Classify(after[sx, sy]) == Look.Background, $"the star is still there after the click: {after[sx, sy]}\n{log}");
        var (rx, ry) = Pixel(-0.55f, 0.3f);
        Assert.Equal(before[rx, ry], after[rx, ry]);
    }
}
