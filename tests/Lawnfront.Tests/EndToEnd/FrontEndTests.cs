using Lawnfront.Platform.Hosting;


namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The real program from a cold start: the splash, its loading bar and start button, the main menu and
/// the map, then, after the first level has been won on the same stored settings, the map of a new start.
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
    static readonly (int x, int y) lockOfLevel1 = (130 + 34, 400 + 38);
    static readonly (int x, int y) lockOfLevel2 = (250 + 34, 292 + 38);

    // A point of the day page's mown path beside its small stepping stones (the art's colour).
    static readonly (int x, int y)[] pathPoints = [(683, 397)];

    static bool ShowsTheMap(PngImage image) => pathPoints.All(p => Near(image[p.x, p.y], 0x5d9a43));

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

    static bool Near((byte r, byte g, byte b, byte a) p, int rgb) =>
        Math.Abs(p.r - (rgb >> 16)) < 10 && Math.Abs(p.g - ((rgb >> 8) & 0xff)) < 10 && Math.Abs(p.b - (rgb & 0xff)) < 10;

    [DisplayFact]
    public void The_splash_grows_its_moonlit_grass_from_the_left_and_its_start_button_opens_the_menu()
    {
        // The bar follows the menu's load in the background, which takes its time on the wall clock: every
        // frame from the load on is drawn, so those frames come at the pace they come to a player.
        // Frame 290: the logo is gone, the title in place, the bar about half full. The points lie on the
        // fence's earth between two posts, where the grass's blades (in its three greens) cover it once grown.
        var (loading, log) = DesktopRun.Scene("Splash", 290, drawing: Drawing.FromMenuLoad);
        int[] moonlitGreens = [0x669f8d, 0x46786e, 0x7fb7a4];
        Assert.True(moonlitGreens.Any(g => Near(loading[500, 542], g)), $"no grass at the bar's left end {loading[500, 542]}\n{log}");
        Assert.True(Near(loading[780, 542], 0x5a4a52), $"the bar's right end is not bare earth yet {loading[780, 542]}\n{log}");

        var (menu, menuLog) = DesktopRun.Scene("Splash", 540, "7.5 click 640 610\n", drawing: Drawing.FromMenuLoad);
        // The menu's green play sign and the wooden settings sign under it.
        Assert.True(Near(menu[560, 350], 0x6cc04a) && Near(menu[720, 350], 0x6cc04a), $"no play sign\n{menuLog}");
        Assert.True(Near(menu[640, 400], 0xc48a4f), $"no settings sign\n{menuLog}");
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

            // The first level won as a player would, headless, on the same stored settings; then a new start.
            using (var play = new Lawnfront.Tests.Game.Frontend.FrontendRun("Level1", settingsFolder: settings))
            {
                play.WinWithShooters();
                Assert.Equal(2, play.Engine.Settings.GetInt("Level"));
            }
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
