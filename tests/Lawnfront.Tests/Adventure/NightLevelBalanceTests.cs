/*
 * Runs the check inherited from LevelBalanceTests once for each level whose name puts it in the
 * night setting.
 */
using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>The night levels (Night…), played.</summary>
public sealed class NightLevelBalanceTests(ITestOutputHelper output) : LevelBalanceTests(output)
{
    public static TheoryData<string> Levels => LevelPlays.LevelsOf("night");

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_night_is_won_by_play_and_lost_by_planting_nothing(string level) => Check(level);
}
