using Lawnfront.Tests.Adventure;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>
/// Every level of the adventure, as the headless player played it (on its first seed) and as the player who
/// plants nothing lost it: the game's own recording, played back on a fresh game of another seed and record,
/// ends the same way, in the same frame, on the same lawn.
/// </summary>
public class ReplayPlaybackTests
{
    public static TheoryData<string> Levels => [.. LevelPlays.Levels];

    /// <summary>Every level's two plays watched again, all levels at once the first time a case asks.</summary>
    static readonly Lazy<Dictionary<string, (PlayRecord played, LawnEnd? watched)[]>> watches = new(static () =>
    {
        var levels = LevelPlays.Levels;
        var results = new (PlayRecord, LawnEnd?)[levels.Count][];
        Parallel.For(0, levels.Count, i =>
        {
            var play = LevelPlays.Of(levels[i]);
            results[i] = [.. new[] { play.Plays[0], play.Idle }.Select(static p => (p, p.Replay is { } r ? ReplayWatch.Play(r) : (LawnEnd?)null))];
        });
        return levels.Select((l, i) => (l, i)).ToDictionary(static x => x.l, x => results[x.i]);
    });

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_recorded_level_plays_back_to_the_same_end(string level)
    {
        foreach (var (played, watched) in watches.Value[level])
        {
            Assert.True(played.Replay is not null, $"{played.Seed} {played.End} {played.Seconds}");
            Assert.NotNull(played.Ended);
            Assert.Equal(played.Ended, watched);
        }
    }

    [Fact]
    public void The_endless_lawn_lost_by_planting_nothing_plays_back_to_the_same_end()
    {
        var played = LevelRun.Play("Endless", LevelPlays.SEEDS[0], new IdlePlayer());
        Assert.NotNull(played.Replay);
        Assert.Equal(played.Ended, ReplayWatch.Play(played.Replay!));
    }
}
