/*
 * Hands each level that LevelPlays lists under "day" to the inherited Check.
 */
using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>The day levels (Level…), played.</summary>
public sealed class DayLevelBalanceTests(ITestOutputHelper output) : LevelBalanceTests(output)
{
    public static TheoryData<string> Levels => LevelPlays.LevelsOf("day");

    /// <summary>
    /// Each level is a case of its own, so one failing does not stop the rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_day_is_won_by_play_and_lost_by_planting_nothing(string level) => Check(level);
}
