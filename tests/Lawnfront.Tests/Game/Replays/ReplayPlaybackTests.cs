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

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_recorded_level_plays_back_to_the_same_end(string level)
    {
        var play = LevelPlays.Of(level);
        foreach (var played in new[] { play.Plays[0], play.Idle })
        {
            Assert.True(played.Replay is not null, $"{played.Seed} {played.End} {played.Seconds}");
            Assert.NotNull(played.Ended);
            var watched = ReplayWatch.Play(played.Replay!);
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
