using System.Globalization;
using System.Text;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The first morning in the real window: a cloud cap planted by clicking in every lane, and in one run a
/// wake bean clicked onto each. Woken, they breathe their clouds at the zombies walking in; left asleep,
/// the zombies walk through them untouched.
/// </summary>
public sealed class DawnLevelWindowTests
{
    // 60.5 s of the first morning (seed 1): the first zombies have walked into the caps' reach, and the
    // cloud of the cap in lane 3 is out round the one nearest at the last frame.
    const int FRAMES = 3630;

    static readonly string TO_THE_LAWN = $"""
        0.5 click {DesktopRun.DialogCard(21)}   # the wake bean's card in the dialog
        0.7 click {DesktopRun.DialogCard(13)}   # the cloud cap's
        0.9 click {DesktopRun.DialogCard(12)}   # the puff cap's
        1.4 click {DesktopRun.START_BUTTON}   # start
        """;

    // The bar top down: the bean, the cloud cap, the puff cap.
    const int BEAN_Y = 118;
    const int CLOUD_CAP_Y = 190;
    const int BAR_X = 88;

    // Column 4 of each lane on the screen; the lanes in the order the caps go in.
    const int CAP_X = 712;
    static readonly int[] laneY = [384, 264, 504, 144, 624];

    // A cap every 7.7 s (its card's cooldown is 7.5 s), a bean on it 1.5 s later; every press is tried
    // twice, half a second apart, since a sky sun lying on the cell takes the first.
    static string Script(bool beans)
    {
        var events = new List<(double at, string what)>();
        for (var i = 0; i < 16; i++)
            events.Add((1.6 + (0.1 * i), "key M"));
        for (var i = 0; i < laneY.Length; i++)
        {
            var at = 3.0 + (7.7 * i);
            Plant(events, at, CLOUD_CAP_Y, laneY[i]);
            if (beans)
                Plant(events, at + 1.5, BEAN_Y, laneY[i]);
        }
        var text = new StringBuilder(TO_THE_LAWN).Append('\n');
        foreach (var (at, what) in events.OrderBy(e => e.at))
            text.Append(at.ToString("0.0", CultureInfo.InvariantCulture)).Append(' ').Append(what).Append('\n');
        return text.ToString();
    }

    static void Plant(List<(double, string)> events, double at, int cardY, int cellY)
    {
        foreach (var again in new[] { 0.0, 0.6 })
        {
            events.Add((at + again, $"click {BAR_X} {cardY}"));
            events.Add((at + again + 0.2, $"click {CAP_X} {cellY}"));
        }
    }

    /// <summary>The cloud's pale lavender: lighter than the morning grass, bluer than white, redder than the pyjamas' blue.</summary>
    static bool Cloud((byte r, byte g, byte b, byte a) p) => p.b > 180 && p.b - p.g >= 15 && p.r >= p.g;

    [DisplayFact]
    public void By_day_cloud_caps_planted_by_clicking_sleep_and_a_wake_bean_on_each_sets_them_breathing()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Dawn1", FRAMES, Script(beans: true), DesktopRun.EVERY_PLANT),
            () => DesktopRun.Scene("Dawn1", FRAMES, Script(beans: false), DesktopRun.EVERY_PLANT));
        var (woken, log) = runs[0];
        var (asleep, _) = runs[1];
        // The lawn ahead of the caps, all five lanes: clouds, and the zombies' lilac skin in both runs.
        var clouds = woken.Count(740, 90, 1130, 670, Cloud);
        var none = asleep.Count(740, 90, 1130, 670, Cloud);
        Assert.True(clouds > 6000, $"no clouds ahead of the woken caps: {clouds} pale pixels\n{log}");
        Assert.True(none < 4500, $"{none} pale pixels ahead of caps that should be asleep\n{log}");
    }
}
