namespace Lawnfront.Tests.EndToEnd;

/// <summary>The sample scene in a window wider than the virtual screen: black bars that hide and ignore what lies beyond it.</summary>
public sealed class LetterboxTests
{
    const int FRAMES = 20;
    const int WINDOW_WIDTH = 1600;
    const int WINDOW_HEIGHT = 720;

    /// <summary>The 1280 × 720 game area, centred: a 160 px bar each side.</summary>
    const int BAR = 160;

    // The edge tab: interface centre (1280, 360), 80 × 120, half of it beyond the screen's right edge.
    const int TAB_Y = 360;
    static readonly (int r, int g, int b) tabColour = (0xd9, 0xa4, 0x41);

    // The star: world (2.5, 0.5) at 120 px per unit from the game area's centre.
    const int STAR_X = 640 + 300;
    const int STAR_Y = 360 - 60;

    static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) c) =>
        Math.Abs(p.r - c.r) <= 6 && Math.Abs(p.g - c.g) <= 6 && Math.Abs(p.b - c.b) <= 6;

    static bool IsStar((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 120;

    [DisplayFact]
    public void The_bars_stay_black_where_the_interface_reaches_past_the_screen()
    {
        var run = DesktopRun.Windowed("Sample", FRAMES, null, (WINDOW_WIDTH, WINDOW_HEIGHT));
        Assert.Equal((WINDOW_WIDTH, WINDOW_HEIGHT), (run.Window.Width, run.Window.Height));
        Assert.Equal((1280, 720), (run.Game.Width, run.Game.Height));
        var inside = run.Window[WINDOW_WIDTH - BAR - 20, TAB_Y];
        Assert.True(Near(inside, tabColour), $"the tab's inner half is {inside}, expected {tabColour}\n{run.Log}");
        (int x, int y, string what)[] black =
        [
            (WINDOW_WIDTH - BAR + 20, TAB_Y, "the tab's outer half, in the right bar"),
            (WINDOW_WIDTH - BAR + 1, TAB_Y + 50, "the right bar at the game area's edge"),
            (WINDOW_WIDTH - 1, 0, "the right bar's corner"),
            (BAR - 1, TAB_Y, "the left bar at the game area's edge"),
            (0, WINDOW_HEIGHT - 1, "the left bar's corner"),
        ];
        foreach (var (x, y, what) in black)
        {
            var p = run.Window[x, y];
            Assert.True(p.r == 0 && p.g == 0 && p.b == 0, $"{what}: pixel ({x}, {y}) is {p}, expected black\n{run.Log}");
        }
    }

    /// <summary>Points in the scripts are virtual pixels: x beyond 1280 lies in the right bar of this window.</summary>
    [DisplayFact]
    public void A_click_in_a_bar_presses_nothing()
    {
        (int clickX, bool starShown, string what)[] cases =
        [
            (1260, false, "on the tab's inner half the click toggles the star off"),
            (1300, true, "on the tab's outer half, in the bar, the click presses nothing"),
            (1279 + BAR, true, "at the bar's far edge, the click presses nothing"),
        ];
        foreach (var (clickX, starShown, what) in cases)
        {
            var run = DesktopRun.Windowed("Sample", FRAMES, $"0.1 click {clickX} {TAB_Y}\n", (WINDOW_WIDTH, WINDOW_HEIGHT));
            var p = run.Game[STAR_X, STAR_Y];
            Assert.True(IsStar(p) == starShown, $"{what}: the star's pixel is {p}\n{run.Log}");
        }
    }
}
