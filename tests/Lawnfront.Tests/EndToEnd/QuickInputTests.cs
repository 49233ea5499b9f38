namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Presses as short as a tap on a touchpad, made through the X server while the program runs: the button
/// goes down and up, or the key, before the game's next frame. Each still counts. What the window should
/// show comes from scripted runs of the same scenes.
/// </summary>
public sealed class QuickInputTests
{
    static readonly TimeSpan limit = TimeSpan.FromSeconds(60);

    /// <summary>The splash's start button, labelled 开始游戏 once the bar is full (by 6 s), and the menu's play sign.</summary>
    static readonly Box startLabel = new(560, 592, 720, 628);
    static readonly Box playSign = new(500, 300, 780, 360);
    const int START_X = 640, START_Y = 610;

    /// <summary>The sun counter's number, top left of the level.</summary>
    static readonly Box sunNumber = new(78, 18, 178, 58);

    const string FIVE_M_SPACED = "0.5 key M\n0.6 key M\n0.7 key M\n0.8 key M\n0.9 key M\n";

    readonly record struct Box(int X0, int Y0, int X1, int Y1);

    /// <summary>Whether two pictures agree over the box, but for a few pixels' rounding.</summary>
    static bool Same(PngImage a, PngImage b, Box box)
    {
        var differ = 0;
        for (var y = box.Y0; y <= box.Y1; y++)
        {
            for (var x = box.X0; x <= box.X1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.r - q.r) > 40 || Math.Abs(p.g - q.g) > 40 || Math.Abs(p.b - q.b) > 40)
                    differ++;
            }
        }
        return differ * 100 <= (box.X1 - box.X0 + 1) * (box.Y1 - box.Y0 + 1);
    }

    [LiveDisplayFact]
    public void A_quick_click_on_the_splash_start_button_opens_the_menu()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Splash", 540, drawing: Drawing.FromMenuLoad),
            () => DesktopRun.Scene("Splash", 540, $"7.5 click {START_X} {START_Y}\n", drawing: Drawing.FromMenuLoad));
        var ((ready, _), (menu, _)) = (runs[0], runs[1]);
        Assert.False(Same(ready, menu, playSign), "the scripted runs show no menu to look for");

        var (opened, log) = LiveDesktop.Run("Splash", live =>
        {
            Assert.True(live.WaitUntil(shown => Same(shown, ready, startLabel), limit), $"the start button never showed\n{live.Log}");
            live.Click(START_X, START_Y);
            return (live.WaitUntil(shown => Same(shown, menu, playSign), limit), live.Log);
        });
        Assert.True(opened, $"the click on the start button was lost: no menu\n{log}");
    }

    [LiveDisplayFact]
    public void Five_quick_taps_of_M_in_a_level_add_250_sun()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Level1", 120), () => DesktopRun.Scene("Level1", 120, FIVE_M_SPACED));
        var ((before, _), (after, _)) = (runs[0], runs[1]);
        Assert.False(Same(before, after, sunNumber), "the scripted runs' counters read the same");

        var (added, log) = LiveDesktop.Run("Level1", live =>
        {
            Assert.True(live.WaitUntil(shown => Same(shown, before, sunNumber), limit), $"the level's sun never showed\n{live.Log}");
            for (var tap = 0; tap < 5; tap++)
                live.Tap("m");
            return (live.WaitUntil(shown => Same(shown, after, sunNumber), limit), live.Log);
        });
        Assert.True(added, $"the counter never showed 250 more sun\n{log}");
    }
}
