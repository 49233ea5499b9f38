using Xunit.Abstractions;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// The endless lawn, played by the adventure's honest player: it ends only when lost, the player holds it
/// for a good many waves, and the best it stores is the wave it reached.
/// </summary>
public sealed class EndlessBalanceTests(ITestOutputHelper output)
{
    /// <summary>A plain strategy that held the night's finale holds at least this many waves.</summary>
    const int FEWEST_WAVES = 10;

    [Fact]
    public void The_honest_player_holds_many_waves_and_the_lawn_ends_only_when_lost()
    {
        foreach (var p in EndlessPlay.Plays)
            output.WriteLine($"seed {p.Play.Seed}: wave {p.WaveReached}, best {p.StoredBest}, {p.Play}");
        output.WriteLine($"{EndlessPlay.Took.TotalSeconds:0.0} s on the wall clock");
        Assert.All(EndlessPlay.Plays, p =>
        {
            Assert.Equal(Banner.Lost, p.Play.End);
            Assert.InRange(p.WaveReached, FEWEST_WAVES, int.MaxValue);
            Assert.Equal(p.WaveReached, p.StoredBest);
        });
    }
}
