/*
 * Checks the wave progress bar and the picture tips shown over the lawn. Bar tests place clocks
 * and the slipper head by a fraction of the level and read their local positions and the fill
 * material. Tip tests step frame by frame and note the picture only when it changes, which gives
 * the order of tips and, with the game clock, how long each one stayed.
 */
using Lawnfront.Battle;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Battle;

public class TipsAndProgressTests
{
    [Fact]
    public void Clocks_and_the_slipper_hang_on_the_line_at_their_fractions_from_the_right_end()
    {
        using var f = new BattleFixture();
        var bar = f.Host.FindPath("ProgressBar")!;
        var progress = bar.GetComponent<ProgressBar>()!;
        // The bar already has children of its own, so the clocks are told apart as those added
        // after this count.
        var before = bar.Children.Count;
        progress.InitWithClocks([]);
        Assert.Equal(before, bar.Children.Count);
        progress.InitWithClocks([0.5f, 1.5f, -1f]);
        var clocks = bar.Children.Skip(before).ToList();
        // The line runs from x = 0.69 at fraction 0 to -0.69 at 1, so x = 0.69 - 1.38 * fraction:
        // 0.5 gives 0. Fractions outside the range are held to its ends, 1.5 at -0.69 and -1 at
        // 0.69.
        Assert.Equal([0f, -0.69f, 0.69f], clocks.Select(c => MathF.Round(c.LocalPosition.X, 4)));
        Assert.All(clocks, c => Assert.Equal(0.05f, c.LocalPosition.Y, 4));

        var head = bar.Find("head")!;
        var full = bar.Find("full")!.GetComponent<Sprite>()!.material!;
        progress.SetProgress(0);
        Assert.Equal((0.69f, 0.05f, 0f), (head.LocalPosition.X, head.LocalPosition.Y, full.GetFloat(Material.PROGRESS)));
        // Progress past the end is held at 1, for the head and for the fill alike.
        progress.SetProgress(1.7f);
        Assert.Equal((-0.69f, 1f), (head.LocalPosition.X, full.GetFloat(Material.PROGRESS)));
    }

    [Fact]
    public void The_level_pegs_one_clock_per_huge_wave_on_the_line()
    {
        using var f = new BattleFixture();
        var hugeWaves = f.Controller.waves.Count(w => w.isLargeWave);
        f.Host.Step();
        var bar = f.Host.FindPath("ProgressBar")!;
        Assert.Equal(hugeWaves, bar.Children.Count(c => c.Name == "HugeWaveClock(Clone)"));
        // The clocks are pegged before the battle starts, while the bar is still hidden.
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void The_start_sequence_shows_each_picture_for_its_step_and_the_lost_tip_outlives_an_earlier_tip()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var label = f.Host.FindPath("GameLabel")!;
        var tips = label.GetComponent<GameTips>()!;
        var sprite = label.GetComponent<Sprite>()!;
        tips.ShowStartTip();
        var shown = new List<string?>();
        for (var i = 0; i < 150; i++)
        {
            f.Host.Step();
            // A disabled sprite counts as no picture, so the end of the sequence is noted as null.
            var now = sprite.Enabled ? sprite.art?.Name : null;
            if (shown.Count == 0 || shown[^1] != now)
                shown.Add(now);
        }
        Assert.Equal(["tips/tick", "tips/tock", "tips/ring", null], shown);

        tips.ShowApproachingTip();
        tips.ShowLostTip();
        // The wait outlasts the earlier tip, whose end must not hide the lost tip that replaced
        // it.
        f.Host.StepSeconds(3.1f);
        Assert.True(sprite.Enabled);
        Assert.Equal("tips/lost", sprite.art?.Name);
    }

    [Fact]
    public void A_final_wave_that_is_also_huge_shows_the_huge_wave_tip_then_the_final_wave_tip_for_three_seconds_each()
    {
        using var f = new BattleFixture();
        f.Controller.playTime = 10;
        f.Controller.readyTime = 3;
        // The second wave is both the last and a large one, so both tips are due for it.
        f.Controller.waves = [BattleFixture.WaveOf(0.2f, ZombieType.Zombie1, 1), BattleFixture.WaveOf(0.5f, ZombieType.Zombie1, 2, large: true)];
        f.StartBattle();
        var sprite = f.Host.FindPath("GameLabel")!.GetComponent<Sprite>()!;
        var shown = new List<(string? tip, double at)>();
        for (var i = 0; i < 60 * 25; i++)
        {
            f.Host.Step();
            if (i == 60 * 6)
            {
                // The first zombie goes, so the huge wave may come.
                foreach (var lane in f.Model.zombieList)
                {
                    lane.ForEach(z => f.Engine.Destroy(z));
                    // The lane lists are emptied by hand along with the zombies, so the model
                    // counts the lawn as clear.
                    lane.Clear();
                }
            }
            var now = sprite.Enabled ? sprite.art?.Name : null;
            if (shown.Count == 0 || shown[^1].tip != now)
                shown.Add((now, f.Engine.Clock.GameTime));
        }
        // Tips shown before the huge wave are skipped; from there on the order must be exact,
        // ending with no picture.
        var waveTips = shown.SkipWhile(s => s.tip != "tips/huge_wave").ToList();
        Assert.Equal(["tips/huge_wave", "tips/final_wave", null], waveTips.Select(s => s.tip));
        // Compared to one decimal place, which leaves room for the length of a frame.
        Assert.Equal(3, waveTips[1].at - waveTips[0].at, 1);
        Assert.Equal(3, waveTips[2].at - waveTips[1].at, 1);
        // The first wave's zombie was removed, so these are the two of the huge wave.
        Assert.Equal(2, f.ZombieCount);
    }
}
