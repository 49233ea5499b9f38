using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// Each level, played through the real input: won by the honest player on every seed, lost by one who
/// plants nothing. A class per setting, so the settings play side by side; one level alone:
/// <c>dotnet test --filter "FullyQualifiedName~LevelBalance&amp;DisplayName~Night3"</c>.
/// </summary>
public abstract class LevelBalanceTests(ITestOutputHelper output)
{
    protected void Check(string level)
    {
        var play = LevelPlays.Of(level);
        foreach (var p in play.Plays.Append(play.Idle))
            output.WriteLine($"{(ReferenceEquals(p, play.Idle) ? "idle" : "honest")} {p}");
        output.WriteLine($"{play.Took.TotalSeconds:0.0} s on the wall clock");
        Assert.True(play.WonOnEverySeed, $"{level} is not won by the honest player on every seed: {play.Report()}");
        Assert.True(play.Idle.End == Banner.Lost, $"{level} is not lost by a player who plants nothing: {play.Report()}");
    }
}
