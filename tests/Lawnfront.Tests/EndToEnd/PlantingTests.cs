using Lawnfront.Battle;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A first game in the real window: the first level as the map opens it, two cards chosen, the battle
/// started, the sun plant and the shooter planted by clicking, a sky sun collected. (The way there through
/// the splash and the menus waits on loading in the background, so its timing is not the same every run.)
/// </summary>
public sealed class PlantingTests
{
    const float PIXELS_PER_UNIT = 120;
    const float CAMERA_X = 1.1f;

    // 17 s of the first level. With seed 1 the first sky sun (9 s after the start) comes to rest at (1082, 612), in lane 4, at 16.4 s.
    const int FRAMES = 1032;

    const string TO_THE_LAWN = """
        0.5 click 325 210   # the sun plant's card in the dialog
        1.0 click 451 210   # the shooter's card
        1.5 click 640 600   # start
        2.5 click 88 118    # the sun plant's card in the bar ...
        2.8 click 328 384   # ... planted on lane 2, column 0
        3.1 click 88 190    # the shooter's card ...
        3.4 click 424 384   # ... on lane 2, column 1
        """;

    // The raw text above ends without a line break.
    const string COLLECT = "\n16.6 click 1082 612   # the sky sun\n";

    static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(640 + ((worldX - CAMERA_X) * PIXELS_PER_UNIT)), (int)MathF.Round(360 - (worldY * PIXELS_PER_UNIT)));

    /// <summary>The dark brown of the outlines: a planted cell shows many, bare grass none.</summary>
    static int Outline(PngImage image, int row, int col)
    {
        var foot = StageMap.GetPlantPos(row, col);
        var (x0, y1) = Pixel(foot.X - 0.4f, foot.Y);
        var (x1, y0) = Pixel(foot.X + 0.3f, foot.Y + 0.9f);
        return image.Count(x0, y0, x1, y1, p => p.r < 90 && p.g < 60 && p.b < 50);
    }

    [DisplayFact]
    public void Two_cards_chosen_a_sky_sun_collected_and_the_sun_plant_and_the_shooter_stand_on_the_lawn()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Level1", FRAMES, TO_THE_LAWN + COLLECT), () => DesktopRun.Scene("Level1", FRAMES, TO_THE_LAWN));
        var (image, log) = runs[0];
        Assert.True(Outline(image, 2, 0) > 200, $"no sun plant on lane 2, column 0\n{log}");
        Assert.True(Outline(image, 2, 1) > 200, $"no shooter on lane 2, column 1\n{log}");
        Assert.True(Outline(image, 3, 4) < 20, $"something stands on an empty cell\n{log}");

        // The sun plant's orange cup.
        var foot = StageMap.GetPlantPos(2, 0);
        var (cx, cy) = Pixel(foot.X, foot.Y + 0.6f);
        Assert.True(image.Count(cx - 30, cy - 30, cx + 30, cy + 30, p => p.r > 230 && p.g is > 130 and < 190 && p.b < 90) > 100, $"no orange cup\n{log}");

        // The sky sun left its place when pressed; without the press it still lies there.
        var (control, _) = runs[1];
        // The sun, even half faded, is redder than any grass and yellower than the bare earth it lies on.
        static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r >= 165 && p.g >= 140 && p.b < 120;
        Assert.True(control.Count(1052, 582, 1112, 642, Yellow) > 800, $"the sky sun is not where seed 1 puts it\n{log}");
        Assert.True(image.Count(1052, 582, 1112, 642, Yellow) < 200, $"the sky sun was not collected\n{log}");

        // ... and the counter tells it: 25 sun left after both plants, not 0.
        var counter = image.Count(80, 15, 180, 60, p => p.r < 90 && p.g < 60 && p.b < 50);
        var unchanged = control.Count(80, 15, 180, 60, p => p.r < 90 && p.g < 60 && p.b < 50);
        Assert.True(counter != unchanged, $"the sun counter shows the same as without the sun\n{log}");
    }
}
