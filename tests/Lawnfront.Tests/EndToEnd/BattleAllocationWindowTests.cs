using System.Text.RegularExpressions;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A battle by day in the real window: once the pictures have loaded, the desktop's side of a frame (input,
/// packing, drawing, text) allocates nothing, in a battle only started (the third day, the first run of the test
/// process from fresh caches, every picture rasterised and packed in the background while it starts) and in one
/// played (the first day: cards' labels shown on the way to planting, the counters changing, a sun collected,
/// its note and counters the first texts drawn at their sizes). What the game's own steps allocate (its spawns) is the
/// same headless and told apart by the closing line. The release's own run of the played battle:
/// <see cref="ReleaseTests"/>.
/// </summary>
public sealed partial class BattleAllocationWindowTests
{
    // Both cards chosen and the battle started within the first half second; then 19 s of the battle.
    const string START_BATTLE = """
        0.1 click 325 210
        0.2 click 451 210
        0.3 click 640 600
        """;

    // The planting test's game: the pointer rests on each card on its way to the lawn, so their labels show.
    internal const string PLAY_BATTLE = """
        0.5 click 325 210
        1.0 click 451 210
        1.5 click 640 600
        2.5 click 88 118
        2.8 click 328 384
        3.1 click 88 190
        3.4 click 424 384
        16.6 click 1082 612
        """;

    /// <summary>The third day has no notes: each of its texts is laid out once.</summary>
    const string STARTED_SCENE = "Level3";

    /// <summary>The first day: its first note and counters are the battle's first texts at their sizes.</summary>
    internal const string PLAYED_SCENE = "Level1";
    internal const int FRAMES = 1200;

    /// <summary>
    /// What a frame allocates does not hang on the window's size, which the letterbox scales to: a quarter of the
    /// pixels is a quarter of the software renderer's work for the 2,400 frames drawn.
    /// </summary>
    static readonly (int, int) WINDOW = (640, 360);

    [GeneratedRegex(@"bytes allocated per frame after the first (\d+) \((\d+) by the desktop, (\d+) in the game's steps\)")]
    private static partial Regex ClosingLine();

    /// <summary>
    /// What the played run allows: from fresh caches the background loading still fills the runtime's cast cache
    /// while the battle is counted, and the main thread is at times the one that pays for its next table (6 KB, 5 to
    /// 7 bytes a frame). The 24 and 49 KB tables a frame's component lookups once paid for (21 and 42 bytes a
    /// frame, about one run in six) do not pass it.
    /// </summary>
    internal const int RUNTIME_ONE_OFF_BYTES_A_FRAME = 8;

    // The started battle is counted from fresh caches, its pictures packed while it starts; the played one from
    // the shared caches, so its count runs from before the battle's first texts.
    [DisplayTheory]
    [InlineData(STARTED_SCENE, START_BATTLE, ArtCache.Fresh, 0)]
    [InlineData(PLAYED_SCENE, PLAY_BATTLE, ArtCache.Shared, RUNTIME_ONE_OFF_BYTES_A_FRAME)]
    public void A_battle_by_day_allocates_nothing_a_frame_on_the_desktop_once_its_pictures_have_loaded(string scene, string script, ArtCache cache, int allowed)
    {
        var log = DesktopRun.Windowed(scene, FRAMES, script, WINDOW, [], new Dictionary<string, string>(), cache, Drawing.EveryFrame).Log;
        AssertDesktopAllocatedAtMost(log, allowed);
    }

    /// <summary>The closing line of a run of <see cref="FRAMES"/>: the pictures loaded in its first half, then at most so many bytes a frame by the desktop.</summary>
    internal static void AssertDesktopAllocatedAtMost(string log, int allowed)
    {
        var line = ClosingLine().Match(log);
        Assert.True(line.Success, $"the closing line tells no bytes per frame\n{log}");
        Assert.True(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < FRAMES / 2, $"the pictures took half the run to load\n{log}");
        var desktop = int.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(desktop <= allowed, $"the desktop allocated {desktop} bytes a frame (allowed {allowed})\n{log}");
    }
}
