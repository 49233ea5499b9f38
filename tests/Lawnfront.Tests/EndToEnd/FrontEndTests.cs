using Lawnfront.Platform;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The real program from a cold start: the splash, its loading bar and start button, the main menu and
/// the map, then the map again after a restart of the program with the record a won first level stores.
/// </summary>
public sealed class FrontEndTests
{
    // The logo takes 3 s, the title 1 s, the bar at least 100 frames: the start button works by 6 s.
    const string TO_THE_MAP = """
        7.5  click 640 610   # the start button, labelled 开始游戏 by now
        8.5  click 640 330   # the menu's play button
        """;
    const int FRAMES_TO_MAP = 600;

    // The lock's yellow body (the sun colour of the art) and the level stones' centres on the interface.
    static readonly (int r, int g, int b) lockYellow = (0xff, 0xd8, 0x3a);
    static readonly (int x, int y) lockOfLevel1 = (448 + 40, 312 + 46);
    static readonly (int x, int y) lockOfLevel2 = (880 + 40, 516 + 46);

    // Two points of the soil path that crosses the map (the art's soil colour).
    static readonly (int x, int y)[] pathPoints = [(660, 410), (760, 470)];

    static bool ShowsTheMap(PngImage image) => pathPoints.All(p =>
    {
        var c = image[p.x, p.y];
        return Math.Abs(c.r - 0x8a) < 10 && Math.Abs(c.g - 0x5a) < 10 && Math.Abs(c.b - 0x33) < 10;
    });

    static int YellowAround(PngImage image, (int x, int y) c)
    {
        var count = 0;
        for (var y = c.y - 12; y <= c.y + 12; y++)
        {
            for (var x = c.x - 20; x <= c.x + 20; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.r - lockYellow.r) < 20 && Math.Abs(p.g - lockYellow.g) < 24 && Math.Abs(p.b - lockYellow.b) < 40)
                    count++;
            }
        }
        return count;
    }

    [DisplayFact]
    public void From_a_cold_start_the_splash_leads_to_the_menu_and_the_map_with_only_level_1_open()
    {
        var settings = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-record-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = DesktopRun.ColdStart(FRAMES_TO_MAP, TO_THE_MAP, settings);
            Assert.Contains("scene Splash", first.Log);
            Assert.True(ShowsTheMap(first.Game), $"the map is not on the screen\n{first.Log}");
            Assert.True(YellowAround(first.Game, lockOfLevel2) > 150, $"no lock over level 2\n{first.Log}");
            Assert.True(YellowAround(first.Game, lockOfLevel1) < 20, $"a lock over level 1\n{first.Log}");

            // What winning the first level stores (the headless level tests play that win), then a new start.
            new StoredSettings(settings, _ => { }).SetInt("Level", 2);
            var second = DesktopRun.ColdStart(FRAMES_TO_MAP, TO_THE_MAP, settings);
            Assert.True(ShowsTheMap(second.Game), $"the map is not on the screen\n{second.Log}");
            Assert.True(YellowAround(second.Game, lockOfLevel2) < 20, $"level 2 still locked after the win\n{second.Log}");
            Assert.True(YellowAround(second.Game, lockOfLevel1) < 20, $"a lock over level 1\n{second.Log}");
        }
        finally
        {
            if (Directory.Exists(settings))
                Directory.Delete(settings, recursive: true);
        }
    }
}
