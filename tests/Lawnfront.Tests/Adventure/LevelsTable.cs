/*
 * Turns finished plays into the single Markdown string of the levels page. Render walks the
 * settings in their order, writes a table for each through Row and Result, closes it with the
 * verdict that Difficulty takes from SettingRise, and puts the endless lawn last. Nothing here
 * plays a level or touches a file: the caller hands in the records and writes or compares the
 * string. That comparison is exact, so the text must not depend on the machine, which is why
 * numbers are formatted in the invariant culture and line ends are forced to \n.
 */
using System.Globalization;
using System.Text;

namespace Lawnfront.Tests.Adventure;

/// <summary>The page <c>docs/levels.md</c>: a table per setting of how every level went for the players, and how hard each was.</summary>
public static class LevelsTable
{
    public const string DOC = "docs/levels.md";

    /// <summary>The variable that makes the balance test write the page instead of comparing it.</summary>
    public const string WRITE_VARIABLE = "LAWNFRONT_WRITE_LEVELS";

    /// <summary>
    /// Plain text, not interpolated: the three seeds and the three plants per mower repeat
    /// LevelPlays.SEEDS and PLANTS_PER_MOWER, and have to be changed by hand along with them. Any
    /// edit here changes the page, so the committed one must be remade.
    /// </summary>
    const string HEAD = """
        # The levels, played

        Written by the balance test (`tests/Lawnfront.Tests/Adventure/`), never by hand. A headless player plays
        every level of the build order through the real input (presses on cards, cells, suns and the shovel, the
        number keys and S) and decides only from what the screen shows; its whole strategy is in `LevelPlayer.cs`.
        Each level is played by it on three seeds, and once by a player who picks up every sun and plants
        nothing. The test fails when a level is not won on every seed, when the idle player does not lose it, or
        when this page is not what the levels give. After changing a level, remake the page with

        ```sh
        LAWNFRONT_WRITE_LEVELS=1 dotnet test Lawnfront.slnx --filter "FullyQualifiedName~LevelsTable"
        ```

        and play one level alone with
        `dotnet test Lawnfront.slnx --filter "FullyQualifiedName~LevelBalance&DisplayName~Night1"` (its plays are
        in the test's output). The four plays of a level run side by side, and the settings too: a level takes
        one to three seconds on the wall clock.

        Seconds count from the start button to the line the level ends on. Sun collected and spent are what the
        sun counter gained from suns pressed and lost to cards planted. Plants lost are the plants eaten (not
        those dug up, nor the bursts and others that go once they have done their work).

        The hardship of a level is the plants lost and three plants for every mower used, on the mean of the
        seeds. Plants lost alone would call a level easy where the player held out only because a mower cleared
        a lane for it; mowers alone are too few to tell most levels apart. A mower weighs three plants: about
        what a lane holds when its mower has to run. Under each table, the line "Rises" is checked by the test
        run: the setting's finale must be harder than every level before it, and the later half of the setting
        harder on the mean than the earlier half (a middle level may stand out above its neighbours, not above
        the finale). A balance change that breaks either fails the run.
        """;

    /// <summary>
    /// The empty first line parts the heading from the paragraph before it. The eight columns must
    /// keep the order of the row that Render writes for each endless play.
    /// </summary>
    const string ENDLESS = """

        ## The endless lawn (`Endless`)

        Opened once the night's finale is won, and played at that record: the cards earned by then, the kinds of
        sleepwalker met by then. Its waves never end; the honest player plays it until it is lost, on two seeds.

        | Seed | Result | Wave reached | Seconds | Sun collected | Sun spent | Plants lost | Mowers used |
        |---:|---|---:|---:|---:|---:|---:|---:|
        """;

    public static string Render(IReadOnlyList<LevelPlay> plays, IReadOnlyList<EndlessRecord> endless)
    {
        // A raw string carries the line ends of its source file, so a checkout with \r\n would
        // otherwise give another page. It has no line end after its last line, hence the one
        // appended.
        var page = new StringBuilder(HEAD.ReplaceLineEndings("\n")).Append('\n');
        foreach (var (prefix, name) in LevelPlays.SETTINGS)
        {
            // Keeps the order of the plays handed in, which the steps and the finale rest on. A
            // level named after no setting gives null here, matches no name and is left off the
            // page.
            var levels = plays.Where(p => LevelPlays.SettingOf(p.Level) == name).ToList();
            // A setting without levels gets no heading, and Difficulty never sees an empty list.
            if (levels.Count == 0)
                continue;
            page.Append(CultureInfo.InvariantCulture, $"\n## The {name} (`{prefix}…`)\n\n");
            page.Append("| Level | Player | Seed | Result | Seconds | Sun collected | Sun spent | Plants lost | Mowers used |\n");
            page.Append("|---|---|---:|---|---:|---:|---:|---:|---:|\n");
            foreach (var level in levels)
            {
                foreach (var p in level.Plays)
                    Row(page, p, "honest");
                Row(page, level.Idle, "plants nothing");
            }
            // The blank line ends the table; without it Markdown would read the hardship line as
            // one more row.
            page.Append('\n').Append(Difficulty(levels)).Append('\n');
        }
        if (endless.Count > 0)
        {
            page.Append(ENDLESS.ReplaceLineEndings("\n")).Append('\n');
            foreach (var e in endless)
            {
                var p = e.Play;
                page.Append(CultureInfo.InvariantCulture,
                    $"| {p.Seed} | {Result(p)} | {e.WaveReached} | {p.Seconds} | {p.SunCollected} | {p.SunSpent} | {p.PlantsLost} | {p.MowersUsed} |\n");
            }
            // Min and Max throw on an empty list, so this line relies on the count check above.
            // Seeds that all reach wave 14 read "wave 14 to 14".
            page.Append(CultureInfo.InvariantCulture, $"\nThe plain strategy reaches wave {endless.Min(static e => e.WaveReached)} to {endless.Max(static e => e.WaveReached)}.\n");
        }
        return page.ToString();
    }

    /// <summary>
    /// The nine values follow the header written in Render; a column added to one must be added to
    /// the other.
    /// </summary>
    static void Row(StringBuilder page, PlayRecord p, string player) =>
        page.Append(CultureInfo.InvariantCulture,
            $"| {p.Level} | {player} | {p.Seed} | {Result(p)} | {p.Seconds} | {p.SunCollected} | {p.SunSpent} | {p.PlantsLost} | {p.MowersUsed} |\n");

    /// <summary>
    /// A play stopped by the time limit in LevelRun has no end banner, and so falls through to
    /// "unfinished".
    /// </summary>
    static string Result(PlayRecord p) => p.Won ? "won" : p.End == Banner.Lost ? "lost" : "unfinished";

    /// <summary>The lines on how the hardship goes through the setting's levels: the steps, then whether it rises to its finale.</summary>
    static string Difficulty(List<LevelPlay> levels)
    {
        var steps = string.Join(" → ", levels.Select(static l => string.Create(CultureInfo.InvariantCulture, $"{l.Level} {l.Hardship:0.0}")));
        // A single level has no earlier half and nothing before its finale, so it returns before
        // SettingRise is asked.
        if (levels.Count == 1)
            return $"Hardship through the setting: {steps}; one level so far.";
        var rise = SettingRise.Of(levels);
        // Hardest stands for the hardest level before the finale, which is why it is the runner-up
        // in the first text and the winner in the second.
        var finale = rise.FinaleHardest
            ? $"the finale, {rise.Finale.Level}, is the hardest (next is {rise.Hardest.Level})"
            : $"the hardest is {rise.Hardest.Level}, not the finale, {rise.Finale.Level}";
        var trend = string.Create(CultureInfo.InvariantCulture,
            $"the later half {(rise.Rises ? "is harder than" : "is not harder than")} the earlier ({rise.LateMean:0.0} against {rise.EarlyMean:0.0} on the mean)");
        // The verdicts come from SettingRise and not from the printed figures, so 5.04 and 5.01
        // would both show as 5.0 and still be told apart.
        return $"Hardship through the setting: {steps}.\n\nRises: {finale}; {trend}.";
    }
}
