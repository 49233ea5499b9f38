using System.Globalization;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// The endless lawn's waves, played with the lawn kept clear: they never stop, each brings more and tougher
/// sleepwalkers than the waves before it, a round ends in a huge wave, and only kinds the player has met
/// come, as the record says.
/// </summary>
public sealed class EndlessWavesTests
{
    const int WAVES = 25;
    const int WINDOW = 5;

    /// <summary>Waves in a round of the endless lawn, the last a huge one.</summary>
    const int ROUND = 5;

    static readonly ContentLibrary library = new(ContentRoot.Find());

    static int HitPoints(string kind) => library.GetTemplate(kind).GetComponent<ZombieHealthy>()!.hp;

    public static TheoryData<int, string[], string[]> Records => new()
    {
        // the record, kinds that must come within the waves, kinds that must not
        { EndlessRun.FINALE_WON, ["NormalZombie", "BucketZombie", "BurrowZombie", "AirbedZombie", "PoleZombie"], ["HandbellZombie", "MusicBoxZombie"] },
        // The third morning open: the handbell ringer has been met, the music-box neighbour not yet.
        { 23, ["HandbellZombie"], ["MusicBoxZombie"] },
        { 30, ["HandbellZombie", "MusicBoxZombie"], [] },
        // Before the first night (a lawn opened by name only): none of the night's kinds.
        { 10, ["NormalZombie", "PoleZombie"], ["BurrowZombie", "AirbedZombie", "HandbellZombie", "MusicBoxZombie"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_waves_grow_wave_after_wave_from_the_kinds_met_alone(int record, string[] present, string[] absent)
    {
        using var run = new EndlessRun(record);
        run.Start();
        run.ClearUntil(WAVES + 1);
        var waves = run.Came.Take(WAVES).ToList();
        Assert.Equal(WAVES, waves.Count);
        Assert.All(waves, w => Assert.NotEmpty(w));

        var kinds = waves.SelectMany(w => w).ToHashSet();
        Assert.All(present, k => Assert.Contains(k, kinds));
        Assert.All(absent, k => Assert.DoesNotContain(k, kinds));

        // More and tougher, window after window of five waves, each window holding one huge wave.
        var windows = waves.Chunk(WINDOW).Select(c => (count: c.Sum(w => w.Count), hp: c.Sum(w => w.Sum(HitPoints)))).ToList();
        for (var i = 1; i < windows.Count; i++)
        {
            Assert.True(windows[i].count > windows[i - 1].count, $"waves {(i * WINDOW) + 1}–{(i + 1) * WINDOW} bring {windows[i].count} sleepwalkers, no more than the {windows[i - 1].count} before");
            Assert.True(windows[i].hp > windows[i - 1].hp, $"waves {(i * WINDOW) + 1}–{(i + 1) * WINDOW} bring {windows[i].hp} hit points, no more than the {windows[i - 1].hp} before");
        }
        // The toughest wave is the last huge one, and a huge wave outweighs the wave before it.
        for (var w = WINDOW; w <= WAVES; w += WINDOW)
            Assert.True(waves[w - 1].Sum(HitPoints) > waves[w - 2].Sum(HitPoints), $"huge wave {w} is no tougher than wave {w - 1}");
        Assert.Equal(WAVES, 1 + waves.Select((w, i) => (hp: w.Sum(HitPoints), i)).MaxBy(t => t.hp).i);
    }

    [Fact]
    public void A_huge_wave_ends_each_round_and_the_wave_meter_starts_again_after_it()
    {
        using var run = new EndlessRun();
        run.Start();
        var label = run.Run.Host.FindPath("GameLabel")!.GetComponent<Lawnfront.Platform.Drawing.Sprite>()!;
        var slipper = run.Run.Host.FindPath("ProgressBar/head")!;
        var hugeTips = 0;
        var shown = false;
        run.Run.Host.StepUntil(() =>
        {
            var up = label.Enabled && label.art?.Name == "tips/huge_wave";
            if (up && !shown)
                hugeTips++;
            shown = up;
            run.TakeAway();
            return run.Waves.Reached >= (2 * ROUND) + 1;
        }, 1000);
        Assert.Equal(2, hugeTips);
        // One clock on the line, at its far end; the slipper is back near the line's start after the round.
        Assert.Single(run.Run.Host.FindPath("ProgressBar")!.Children, c => c.Name.StartsWith("HugeWaveClock", StringComparison.Ordinal));
        Assert.True(slipper.LocalPosition.X > ProgressBar.XFor(0.5f), $"the slipper stands at {slipper.LocalPosition.X} after the round");
        Assert.Equal($"波次 <color=#ffd35a>{run.Waves.Reached.ToString(CultureInfo.InvariantCulture)}</color>",
            run.Run.Host.FindPath("ProgressBar/WaveCount")!.GetComponent<Lawnfront.Platform.Drawing.SceneText>()!.text);
    }
}
