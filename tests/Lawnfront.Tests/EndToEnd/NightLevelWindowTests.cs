namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The first night in the real window: six night plants chosen and planted by clicking, and the cloud
/// cap in lane 0 breathing its cloud at the zombies walking down that lane: by night the mushrooms are awake.
/// </summary>
public sealed class NightLevelWindowTests
{
    // 40.5 s of the first night (seed 1): the second cloud cap's cloud is out in lane 0 at the last frame,
    // round the two zombies walking down that lane.
    const int FRAMES = 2430;

    static readonly string TO_THE_LAWN = $"""
        0.5 click {DesktopRun.DialogCard(11)}   # the sun cap's card in the dialog
        0.7 click {DesktopRun.DialogCard(12)}   # the puff cap's
        0.9 click {DesktopRun.DialogCard(13)}   # the cloud cap's
        1.1 click {DesktopRun.DialogCard(14)}   # the shy cap's
        1.3 click {DesktopRun.DialogCard(16)}   # the spiral cap's
        1.5 click {DesktopRun.DialogCard(18)}   # the onion's
        1.8 click {DesktopRun.START_BUTTON}   # start
        2.0 key M           # 200 more sun
        2.1 key M
        2.2 key M
        2.3 key M
        2.5 click 88 118    # sun cap: lane 0, column 0
        2.7 click 328 144
        2.9 click 88 190    # puff cap: lane 3, column 6
        3.1 click 904 504
        3.3 click 88 262    # cloud cap: lane 3, column 4
        3.5 click 712 504
        3.7 click 88 334    # shy cap: lane 1, column 1
        3.9 click 424 264
        4.1 click 88 406    # spiral cap: lane 2, column 3
        4.3 click 616 384
        4.5 click 88 478    # onion: lane 4, column 2
        4.7 click 520 624
        """;

    // The raw text above ends without a line break.
    const string SECOND_CLOUD_CAP = "\n11.5 click 88 262\n11.7 click 712 144   # a second cloud cap, lane 0, column 4, once its card is ready again\n";

    /// <summary>The cloud's pale lavender: lighter than the moonlit grass, bluer than white, redder than the pyjamas' blue.</summary>
    static bool Cloud((byte r, byte g, byte b, byte a) p) => p.b > 180 && p.b - p.g >= 15 && p.r >= p.g;

    [DisplayFact]
    public void By_night_a_cloud_cap_planted_by_clicking_breathes_its_cloud_down_its_lane()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Night1", FRAMES, TO_THE_LAWN + SECOND_CLOUD_CAP, DesktopRun.EVERY_PLANT),
            () => DesktopRun.Scene("Night1", FRAMES, TO_THE_LAWN, DesktopRun.EVERY_PLANT));
        var (image, log) = runs[0];
        var (control, _) = runs[1];
        // Lane 0, from the cloud cap's horn along its cloud; the zombies stand in it in both runs.
        var cloud = image.Count(740, 100, 1130, 165, Cloud);
        var none = control.Count(740, 100, 1130, 165, Cloud);
        Assert.True(cloud > 4000, $"no cloud in lane 0: {cloud} pale pixels\n{log}");
        Assert.True(none < 1500, $"{none} pale pixels in lane 0 without the cloud cap there\n{log}");
    }
}
