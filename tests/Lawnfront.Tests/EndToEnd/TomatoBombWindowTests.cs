namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The tomato bomb in the real window, on the first night: chosen and planted by clicking between the two
/// zombies of lanes 0 and 1, it bursts and chars them both, while the zombie two lanes down walks on.
/// </summary>
public sealed class TomatoBombWindowTests
{
    // 41 s of the first night (seed 1): the bomb went off at about 39.4 s and the burnt zombies lie charred.
    const int AFTER = 2460;

    // 39.7 s: the burst at its fullest.
    const int DURING = 2384;

    static readonly string TO_THE_LAWN = $"""
        0.5 click {DesktopRun.DialogCard(3)}   # the tomato bomb's card in the dialog
        0.8 click {DesktopRun.START_BUTTON}   # start
        1.0 key M           # 200 more sun
        1.1 key M
        1.2 key M
        1.3 key M
        """;

    // The raw text above ends without a line break.
    const string THE_BOMB = "\n38.0 click 88 118\n38.2 click 1000 264   # the tomato bomb: lane 1, column 7\n";

    /// <summary>The light blue of the zombies' pyjamas, lighter than the moonlit lawn, the fence and the house.</summary>
    static bool Pyjamas((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 170 && p.b - p.r > 40;

    /// <summary>The burst's orange and yellow.</summary>
    static bool Fire((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 60 && p.b < 90;

    [DisplayFact]
    public void A_tomato_bomb_planted_by_clicking_bursts_and_chars_the_zombies_around_it_only()
    {
        var runs = DesktopRun.Together(
            () => DesktopRun.Scene("Night1", DURING, TO_THE_LAWN + THE_BOMB, DesktopRun.EVERY_PLANT),
            () => DesktopRun.Scene("Night1", AFTER, TO_THE_LAWN + THE_BOMB, DesktopRun.EVERY_PLANT),
            () => DesktopRun.Scene("Night1", AFTER, TO_THE_LAWN, DesktopRun.EVERY_PLANT));
        var (burst, log) = runs[0];
        var (after, _) = runs[1];
        var (control, _) = runs[2];

        var fire = burst.Count(840, 100, 1140, 400, Fire);
        Assert.True(fire > 20000, $"no burst round the bomb: {fire} fiery pixels\n{log}");
        Assert.True(control.Count(840, 100, 1140, 400, Fire) < 500, "fiery pixels without the bomb");

        // Lanes 0 and 1, right of the bomb: pyjamas without the bomb, charred with it.
        var burnt = after.Count(820, 85, 1279, 300, Pyjamas);
        var walking = control.Count(820, 85, 1279, 300, Pyjamas);
        Assert.True(walking > 1000, $"no zombies in lanes 0 and 1 without the bomb: {walking}\n{log}");
        Assert.True(burnt < walking / 10, $"the zombies of lanes 0 and 1 are not charred: {burnt} of {walking} pyjama pixels left\n{log}");

        // Lane 3, two lanes down: out of reach.
        var below = after.Count(940, 310, 1140, 540, Pyjamas);
        var belowControl = control.Count(940, 310, 1140, 540, Pyjamas);
        Assert.True(below > belowControl / 2 && belowControl > 1000, $"the zombie of lane 3 was hurt: {below} of {belowControl} pyjama pixels\n{log}");
    }
}
