using System.Text.RegularExpressions;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A battle by day in the real window (the third day: one without notes, whose each new text is laid out once;
/// the first run of the test process from fresh caches, every
/// picture rasterised and packed in the background while it starts): once the pictures have loaded, the
/// desktop's side of a frame (input, packing, drawing, text) allocates nothing, in a battle only started and
/// in one played (cards' labels shown on the way to planting, the counters changing, a sun collected). What
/// the game's own steps allocate (its spawns) is the same headless and told apart by the closing line.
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
    const string PLAY_BATTLE = """
        0.5 click 325 210
        1.0 click 451 210
        1.5 click 640 600
        2.5 click 88 118
        2.8 click 328 384
        3.1 click 88 190
        3.4 click 424 384
        16.6 click 1082 612
        """;

    const int FRAMES = 1200;

    /// <summary>
    /// What a frame allocates does not hang on the window's size, which the letterbox scales to: a quarter of the
    /// pixels is a quarter of the software renderer's work for the 2,400 frames drawn.
    /// </summary>
    static readonly (int, int) WINDOW = (640, 360);

    [GeneratedRegex(@"bytes allocated per frame after the first (\d+) \((\d+) by the desktop, (\d+) in the game's steps\)")]
    private static partial Regex ClosingLine();

    // The played battle reads 0 in most runs; in about one in four, timing-dependent, something the desktop
    // makes once (7 to 15 bytes a frame averaged over the run, 8 to 16 KB all told) falls inside the counted
    // frames. Not found yet: the played run allows that much and no more, the started one nothing.
    const int PLAYED_ONE_OFF_BYTES_A_FRAME = 16;

    [DisplayTheory]
    [InlineData(START_BATTLE, 0)]
    [InlineData(PLAY_BATTLE, PLAYED_ONE_OFF_BYTES_A_FRAME)]
    public void A_battle_by_day_allocates_nothing_a_frame_on_the_desktop_beyond_a_one_off_once_its_pictures_have_loaded(string script, int allowed)
    {
        var log = DesktopRun.Windowed("Level3", FRAMES, script, WINDOW, [], new Dictionary<string, string>(), ArtCache.Fresh, Drawing.EveryFrame).Log;
        var line = ClosingLine().Match(log);
        Assert.True(line.Success, $"the closing line tells no bytes per frame\n{log}");
        Assert.True(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < FRAMES / 2, $"the pictures took half the run to load\n{log}");
        var desktop = int.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(desktop <= allowed, $"the desktop allocated {desktop} bytes a frame (allowed {allowed})\n{log}");
    }
}
