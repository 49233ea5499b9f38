using Lawnfront.Battle;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>The first level in the real window, some seconds into its first wave.</summary>
public sealed class FirstLevelTests
{
    // 20 s: the sun plant's card is chosen and the start button of the card dialog pressed at 1 s, the
    // start tips take 4 s, then the first zombies walk in.
    internal const int FRAMES = 1200;
    internal const string START = "0.5 click 325 210\n1.0 click 640 600\n";

    /// <summary>
    /// One run for all of these: from a fresh art cache, as a player's first start, so every picture of the
    /// level is rasterised while it plays, not read back.
    /// </summary>
    internal static (PngImage image, string log) Run() => DesktopRun.Scene("Level1", FRAMES, START, ArtCache.Fresh, Drawing.EveryFrame);
    const float PIXELS_PER_UNIT = 120;
    const float CAMERA_X = 1.1f;

    // The two lawn greens of the art (docs/art.md).
    static readonly (int r, int g, int b) lightGreen = (0x8f, 0xcb, 0x4f);
    static readonly (int r, int g, int b) darkGreen = (0x74, 0xb2, 0x3b);

    static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(640 + ((worldX - CAMERA_X) * PIXELS_PER_UNIT)), (int)MathF.Round(360 - (worldY * PIXELS_PER_UNIT)));

    /// <summary>The most common colour of a small square around a point (grass tufts stand here and there).</summary>
    static (int r, int g, int b) Dominant(PngImage image, int cx, int cy)
    {
        var counts = new Dictionary<(int, int, int), int>();
        for (var y = cy - 12; y <= cy + 12; y++)
        {
            for (var x = cx - 12; x <= cx + 12; x++)
            {
                var p = image[x, y];
                var key = (p.r / 4 * 4, p.g / 4 * 4, p.b / 4 * 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        return counts.MaxBy(kv => kv.Value).Key;
    }

    static bool Near((int r, int g, int b) a, (int r, int g, int b) b) =>
        Math.Abs(a.r - b.r) <= 8 && Math.Abs(a.g - b.g) <= 8 && Math.Abs(a.b - b.b) <= 8;

    [DisplayFact]
    public void The_lawn_is_checkered_cell_by_cell_where_the_grid_puts_its_cells()
    {
        // The second day, whose five lanes are all grass (the first digs its outer two over).
        var (image, log) = DesktopRun.Scene("Level2", FRAMES, START);
        // A falling sun or a zombie may cover a cell, but no cell may show the other cell's green.
        int right = 0;
        var wrong = new List<string>();
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                var centre = StageMap.GetPlantPos(row, col);
                var (px, py) = Pixel(centre.X - 0.1f, centre.Y + 0.2f);
                var seen = Dominant(image, px, py);
                var light = (row + col) % 2 == 0;
                if (Near(seen, light ? lightGreen : darkGreen))
                    right++;
                else if (Near(seen, light ? darkGreen : lightGreen))
                    wrong.Add($"({row}, {col}) at ({px}, {py})");
            }
        }
        Assert.True(wrong.Count == 0, $"cells in the wrong green: {string.Join(", ", wrong)}\n{log}");
        Assert.True(right >= 36, $"only {right} of 45 cells show their green\n{log}");
    }

    [DisplayFact]
    public void The_sun_counter_shows_the_players_sun()
    {
        var (image, log) = Run();
        // The number sits right of the counter's sun, at world (-3.15, 2.68), in the outline's dark brown.
        var (cx, cy) = Pixel(-3.15f, 2.68f);
        var dark = 0;
        for (var y = cy - 18; y <= cy + 18; y++)
        {
            for (var x = cx - 40; x <= cx + 40; x++)
            {
                var p = image[x, y];
                if (p.r < 90 && p.g < 60 && p.b < 50)
                    dark++;
            }
        }
        Assert.True(dark > 150, $"only {dark} dark pixels where the sun total should be written\n{log}");
    }

    [DisplayFact]
    public void Every_picture_the_level_can_show_is_packed_in_the_background_before_long()
    {
        // The level's other pictures are rasterised a few at a time after the first frame; none may be left
        // queued, or a later spawn would stop the game to rasterise it while drawing.
        int inUse;
        using (var host = new HeadlessHost("Level1", seed: 3))
            inUse = ContentInUse.Of(host.Engine).Art.Distinct().Count();
        var (_, log) = Run();
        var match = System.Text.RegularExpressions.Regex.Match(log, @"\((\d+) pictures packed, (\d+) waiting\)");
        Assert.True(match.Success, log);
        Assert.Equal(0, int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= inUse,
            $"{match.Value}, but the level can show {inUse} pictures\n{log}");
    }

    [DisplayFact]
    public void The_level_s_atlas_pages_are_no_larger_than_its_pictures_need()
    {
        // Each picture's size is known before it is rasterised, so the background ones are placed all at
        // once and the last page is cut down to them: the pages hold little but pictures and their padding.
        const int PADDING = 2;
        const double LEAST_FILL = 0.8;
        List<SpriteArt> inUse;
        using (var host = new HeadlessHost("Level1", seed: 3))
            inUse = [.. ContentInUse.Of(host.Engine).Art.Distinct()];
        var (_, log) = Run();
        var density = float.Parse(System.Text.RegularExpressions.Regex.Match(log, @"art at (\d+) px per unit").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);
        var sizes = System.Text.RegularExpressions.Regex.Match(log, @"atlas pages of ([\d×, ]+) \(");
        Assert.True(sizes.Success, log);
        long pages = 0;
        foreach (var page in sizes.Groups[1].Value.Split(", "))
        {
            var wh = page.Split('×');
            pages += long.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture) * long.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        // The pictures the level can show, at the density they were drawn at: a part of what is packed (the
        // first scene brings a few more), so their share of the pages is less than the pages really hold.
        long pictures = 0;
        foreach (var art in inUse)
        {
            var w = (long)MathF.Ceiling((art.Size.X * density) - 0.01f) + (2 * PADDING);
            var h = (long)MathF.Ceiling((art.Size.Y * density) - 0.01f) + (2 * PADDING);
            pictures += w * h;
        }
        Assert.True(pictures >= LEAST_FILL * pages,
            $"the {inUse.Count} pictures the level can show take {pictures} pixels of the {pages} on its pages ({(double)pictures / pages:P0})\n{log}");
    }
}
