/*
 * Checks the rendered levels page against the one on disk, the rise of hardship within each
 * setting, and that every level belongs to a setting. The plays come from the cache in LevelPlays,
 * so the tests may run in any order and share them.
 */
using Lawnfront.Platform.Content;
using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>The committed <c>docs/levels.md</c> is the page every level of the build order gives today.</summary>
public sealed class LevelsTableTests(ITestOutputHelper output)
{
    /// <summary>Levels played at once; each plays its seeds side by side too.</summary>
    const int LEVELS_AT_ONCE = 3;

    [Fact]
    public void The_levels_page_is_the_one_the_levels_give()
    {
        // One slot per level in build order: parallel plays finish in any order, yet each writes
        // only its own slot, so the page stays the same.
        var plays = new LevelPlay[LevelPlays.Levels.Count];
        // The endless lawn plays beside the levels.
        Parallel.Invoke(
            static () => _ = EndlessPlay.Plays,
            () => Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = LEVELS_AT_ONCE }, i => plays[i] = LevelPlays.Of(LevelPlays.Levels[i])));
        // Wall clock times differ from run to run, so they go to the test output and never into
        // the page.
        foreach (var play in plays)
            output.WriteLine($"{play.Level}: {play.Took.TotalSeconds:0.0} s on the wall clock");
        output.WriteLine($"{EndlessPlay.SCENE}: {EndlessPlay.Took.TotalSeconds:0.0} s on the wall clock");
        var page = LevelsTable.Render(plays, EndlessPlay.Plays);
        var path = Path.Combine(Path.GetDirectoryName(ContentRoot.Find())!, LevelsTable.DOC);
        // Only the value "1" writes. The test then reads the file back and compares as usual.
        if (Environment.GetEnvironmentVariable(LevelsTable.WRITE_VARIABLE) == "1")
            File.WriteAllText(path, page);
        // A missing page reads as empty, so the assertion fails with the full text to commit
        // instead of a file error.
        var committed = File.Exists(path) ? File.ReadAllText(path).ReplaceLineEndings("\n") : "";
        Assert.True(committed == page,
            $"{LevelsTable.DOC} is not what the levels give; remake it with {LevelsTable.WRITE_VARIABLE}=1 (see the page). It should read:\n{page}");
    }

    /// <summary>
    /// The names must match those in LevelPlays.SETTINGS; an unknown one finds no levels and fails
    /// the count check.
    /// </summary>
    [Theory]
    [InlineData("day")]
    [InlineData("night")]
    [InlineData("morning")]
    public void A_setting_rises_to_its_finale(string setting)
    {
        var levels = LevelPlays.Levels.Where(l => LevelPlays.SettingOf(l) == setting).ToArray();
        Assert.True(levels.Length > 1, $"the {setting} has fewer than two levels to rise through");
        var plays = new LevelPlay[levels.Length];
        Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = LEVELS_AT_ONCE }, i => plays[i] = LevelPlays.Of(levels[i]));
        var rise = SettingRise.Of(plays);
        var steps = string.Join(", ", plays.Select(static p => $"{p.Level} {p.Hardship:0.0}"));
        Assert.True(rise.FinaleHardest, $"the {setting}'s finale {rise.Finale.Level} is not its hardest level, {rise.Hardest.Level} is: {steps}");
        Assert.True(rise.Rises, $"the {setting}'s later half is not harder than its earlier ({rise.LateMean:0.0} against {rise.EarlyMean:0.0}): {steps}");
    }

    /// <summary>
    /// Render silently drops a level of no setting, so the page test alone would not notice one.
    /// </summary>
    [Fact]
    public void Every_level_of_the_build_order_is_a_day_a_night_or_a_morning() =>
        Assert.All(LevelPlays.Levels, l => Assert.True(LevelPlays.SettingOf(l) is not null, $"{l} is named after no setting, so no balance test plays it"));
}
