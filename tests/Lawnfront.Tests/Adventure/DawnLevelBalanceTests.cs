/*
 * Runs the inherited Check once for each level that LevelPlays lists under "morning".
 */
using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>The morning levels (Dawn…), played.</summary>
public sealed class DawnLevelBalanceTests(ITestOutputHelper output) : LevelBalanceTests(output)
{
    /// <summary>
    /// Must stay public and static: xUnit's MemberData reads it to make the cases.
    /// </summary>
    public static TheoryData<string> Levels => LevelPlays.LevelsOf("morning");

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_morning_is_won_by_play_and_lost_by_planting_nothing(string level) => Check(level);
}
