using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Tests.Game.Frontend;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>What only the window shows of the battle's labels and closing banner, and of the title's art.</summary>
public sealed class PanelsWindowTests
{
    const float PIXELS_PER_UNIT = 120;
    const float CAMERA_X = 1.1f;

    // Three cards picked in the first level's dialog and the start pressed (docs/desktop.md: interface pixels).
    // The sun cup, the pea pod and the salad wall: the first three plants, open at record 2.
    static readonly string PICK_THREE = $"0.5 click {DesktopRun.DialogCard(0)}\n0.7 click {DesktopRun.DialogCard(1)}\n0.9 click {DesktopRun.DialogCard(2)}\n1.2 click {DesktopRun.START_BUTTON}\n";

    static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(640 + ((worldX - CAMERA_X) * PIXELS_PER_UNIT)), (int)MathF.Round(360 - (worldY * PIXELS_PER_UNIT)));

    // The key cap's top face (tools/art/interface/planting_ui.py): a brown nothing else on the card bar or the fence uses.
    static bool KeyCapFace((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - 0x5e) <= 8 && Math.Abs(p.g - 0x43) <= 8 && Math.Abs(p.b - 0x30) <= 8;

    static bool Cream((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g > 215 && p.b > 170;

    /// <summary>A key cap reads at game size: a dark cap round the point with a light letter on it.</summary>
    static void AssertKeyCap(PngImage image, float worldX, float worldY, string what)
    {
        var (x, y) = Pixel(worldX, worldY);
        var cap = image.Count(x - 12, y - 12, x + 12, y + 12, KeyCapFace);
        var letter = image.Count(x - 8, y - 8, x + 8, y + 8, Cream);
        Assert.True(cap > 100 && letter > 6, $"{what} at ({x}, {y}): {cap} cap pixels, {letter} letter pixels");
    }

    [DisplayFact]
    public void The_bar_s_cards_and_the_shovel_box_show_their_keys_on_dark_key_caps()
    {
        var (image, _) = DesktopRun.Scene("Level1", 200, PICK_THREE, record: 2);
        // The bar's cards stand 0.6 apart under (−3.4, 2.02), their caps at (−0.39, 0.17); the shovel's at (0.26, −0.17) from its box at (−1.9, 2.68).
        for (var k = 0; k < 3; k++)
            AssertKeyCap(image, -3.4f - 0.39f, 2.02f + 0.17f - (0.6f * k), $"card {k + 1}");
        AssertKeyCap(image, -1.9f + 0.26f, 2.68f - 0.17f, "the shovel box");
    }

    [DisplayFact]
    public void A_won_level_shows_its_banner_over_the_lawn_and_no_pause_control()
    {
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-won-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            File.WriteAllText(Path.Combine(work, "input.txt"), PICK_THREE);
            var shot = Path.Combine(work, "won.png");
            // With no waves the level is won once the start tips are over: 1.2 s + 4 s + 2 s; 8 s is still before
            // the next scene and before the first sky sun.
            var (exitCode, log) = DesktopRun.WithChangedContent(content => WithoutWaves(Path.Combine(content, "scenes", "Level1.scene.json")),
                ["--scene", "Level1", "--frames", "480", "--seed", "1", "--script", Path.Combine(work, "input.txt"), "--screenshot", shot, .. DesktopRun.LastFramesOnly(480)]);
            Assert.True(exitCode == 0, log);
            var image = PngImage.Read(shot);
            // The banner's sun yellow fills the upper lawn, where the lost line stands on a loss.
            var yellow = image.Count(290, 60, 990, 300, p => Math.Abs(p.r - 0xff) < 12 && Math.Abs(p.g - 0xd8) < 20 && Math.Abs(p.b - 0x3a) < 30);
            Assert.True(yellow > 4000, $"{yellow} pixels of the banner's yellow");
            var pauseBlue = image.Count(1186, 30, 1246, 90, p => p.b > p.r + 60);
            Assert.True(pauseBlue < 20, $"{pauseBlue} pixels of the pause control's blue");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The lettuce's greens, which only the new plant's picture shows where the panel covers the lawn.</summary>
    static bool Leafy((byte r, byte g, byte b, byte a) p) => p.g > p.r + 25 && p.g > p.b + 25;


    [DisplayFact]
    public void Winning_the_first_level_shows_the_salad_wall_it_earns_on_the_new_plants_panel()
    {
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-newplant-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            File.WriteAllText(Path.Combine(work, "input.txt"), PICK_THREE);
            var shot = Path.Combine(work, "new_plant.png");
            // Without waves the level is won once the start tips are over (1.2 s + 4 s + 2 s); at 11 s its panel stands.
            var (exitCode, log) = DesktopRun.WithChangedContent(content => WithoutWaves(Path.Combine(content, "scenes", "Level1.scene.json")),
                ["--scene", "Level1", "--frames", "660", "--seed", "1", "--script", Path.Combine(work, "input.txt"), "--screenshot", shot, .. DesktopRun.LastFramesOnly(660)]);
            Assert.True(exitCode == 0, log);
            var image = PngImage.Read(shot);
            // The panel (640 × 400 round (640, 492)) stands over the lawn, its picture and card on its left.
            var paper = image.Count(330, 300, 950, 680, Cream);
            Assert.True(paper > 80000, $"{paper} pixels of the panel's paper\n{log}");
            var picture = image.Count(415, 372, 535, 512, Leafy);
            var card = image.Count(403, 522, 547, 602, Leafy);
            var text = image.Count(600, 380, 900, 560, Leafy);
            Assert.True(picture > 1500, $"{picture} leafy pixels in the plant's picture\n{log}");
            Assert.True(card > 300, $"{card} leafy pixels on the card\n{log}");
            Assert.True(text < 50, $"{text} leafy pixels where the description is written\n{log}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static void WithoutWaves(string scene)
    {
        var text = File.ReadAllText(scene);
        var start = text.IndexOf("\"waves\": [", StringComparison.Ordinal);
        var open = text.IndexOf('[', start);
        var depth = 0;
        var end = open;
        for (; end < text.Length; end++)
        {
            depth += text[end] switch { '[' => 1, ']' => -1, _ => 0 };
            if (depth == 0)
                break;
        }
        File.WriteAllText(scene, text[..open] + "[]" + text[(end + 1)..]);
    }

    [DisplayFact]
    public void The_title_s_leaves_lie_whole_inside_its_picture_on_the_menu()
    {
        // Where the menu puts the title's picture, from the real content.
        RectF rect;
        using (var menu = new FrontendRun("MainScene"))
        {
            var title = menu.Host.Find("Title")!;
            var art = title.GetComponent<Sprite>()!.art!;
            var camera = menu.Engine.Camera;
            var low = camera.WorldToScreen(title.Position - new Vector3(art.Size.X * art.Pivot.X, art.Size.Y * art.Pivot.Y, 0));
            var high = camera.WorldToScreen(title.Position + new Vector3(art.Size.X * (1 - art.Pivot.X), art.Size.Y * (1 - art.Pivot.Y), 0));
            rect = new RectF(low.X, menu.Engine.Screen.Height - high.Y, high.X - low.X, high.Y - low.Y);
        }
        var (image, _) = DesktopRun.Scene("MainScene", 30);
        // A leaf cut by the picture's edge leaves its green along that edge; a whole one leaves the edge to the sky.
        static bool Leaf((byte r, byte g, byte b, byte a) p) => p.g > 120 && p.g > p.r + 40 && p.g > p.b + 40;
        var x0 = Math.Max(0, (int)MathF.Ceiling(rect.x) + 1);
        var y0 = Math.Max(0, (int)MathF.Ceiling(rect.y) + 1);
        var x1 = Math.Min(image.Width - 1, (int)MathF.Floor(rect.x + rect.width) - 2);
        var y1 = Math.Min(image.Height - 1, (int)MathF.Floor(rect.y + rect.height) - 2);
        var onEdge = image.Count(x0, y0, x1, y0, Leaf) + image.Count(x0, y1, x1, y1, Leaf)
            + image.Count(x0, y0, x0, y1, Leaf) + image.Count(x1, y0, x1, y1, Leaf);
        Assert.True(onEdge == 0, $"{onEdge} leaf pixels on the edge of the title's picture ({x0}, {y0})–({x1}, {y1})");
    }
}
