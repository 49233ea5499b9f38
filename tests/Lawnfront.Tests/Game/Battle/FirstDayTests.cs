using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The first level is gentle: ordinary zombies only, a few at first, the middle lanes before all five.</summary>
public class FirstDayTests
{
    static List<(string name, int lane)> Arrivals(BattleFixture f, float seconds)
    {
        var seen = new HashSet<Entity>();
        var arrivals = new List<(string, int)>();
        var start = f.Engine.Clock.GameTime;
        while (f.Engine.Clock.GameTime - start < seconds)
        {
            f.Host.Step();
            for (var lane = 0; lane < StageMap.ROW_MAX; lane++)
            {
                foreach (var z in f.Model.zombieList[lane])
                {
                    if (seen.Add(z))
                        arrivals.Add((z.Name, z.GetComponent<ZombieMove>()!.row));
                }
            }
        }
        return arrivals;
    }

    [Fact]
    public void The_first_waves_bring_a_few_ordinary_zombies_in_the_middle_lanes()
    {
        using var f = new BattleFixture();
        f.StartBattle();
        // The start tips, then the first three waves (at 0, 14 % and 28 % of the play time).
        var arrivals = Arrivals(f, f.Controller.readyTime + (0.3f * f.Controller.playTime));
        Assert.InRange(arrivals.Count, 3, 5);
        Assert.Equal((f.Controller.Zombie1!.Name + "(Clone)", 2), arrivals[0]);
        Assert.All(arrivals, a => Assert.InRange(a.lane, 1, 3));
        Assert.All(f.Controller.waves.SelectMany(w => w.zombieData), d => Assert.Equal(ZombieType.Zombie1, d.zombieType));
        Assert.True(f.Controller.waves[^1].isLargeWave);
    }

    [Fact]
    public void A_waves_own_lanes_stay_on_the_lawn()
    {
        using var f = new BattleFixture();
        f.Controller.readyTime = 1;
        f.Controller.playTime = 10;
        var wave = BattleFixture.WaveOf(0, ZombieType.Zombie1, 30);
        wave.wayFrom = 3;
        wave.wayTo = 9;
        f.Controller.waves = [wave];
        f.StartBattle();
        var arrivals = Arrivals(f, 2);
        Assert.Equal(30, arrivals.Count);
        Assert.All(arrivals, a => Assert.InRange(a.lane, 3, 4));
        Assert.Contains(arrivals, a => a.lane == 4);
    }

    /// <summary>
    /// A new player's first try: press every sun, and plant as soon as the sun allows: sun plants down the
    /// first column, the middle lanes first, then shooters in the next columns, and a salad wall in front
    /// of each shooter lane.
    /// </summary>
    [Fact]
    public void A_new_player_with_the_three_plants_wins_the_first_level()
    {
        using var f = new BattleFixture();
        f.StartBattle("SunCard", "ShooterCard", "SaladCard");
        int[] lanes = [2, 1, 3, 0, 4];
        var plan = new List<(int card, int row, int col)>();
        foreach (var lane in lanes.Take(3))
            plan.Add((0, lane, 0));
        foreach (var lane in lanes)
            plan.Add((1, lane, 1));
        foreach (var lane in lanes.Skip(3))
            plan.Add((0, lane, 0));
        foreach (var lane in lanes)
            plan.Add((1, lane, 2));
        foreach (var lane in lanes)
            plan.Add((2, lane, 6));
        var next = 0;
        var bar = f.BarCards.Select(c => c.GetComponent<Lawnfront.Cards.Card>()!).ToList();
        var won = false;
        for (var frame = 0; frame < 60 * 400 && !won && !f.Controller.HasLostGame; frame++)
        {
            var sun = f.Engine.Roots.FirstOrDefault(e => e.Name == "SkySun(Clone)" && e.IsPresent() && e.GetComponent<Sun>() is { IsCollected: false }
                && e.GetComponent<Lawnfront.Presentation.MoveBy>() is not { Enabled: true } && e.GetComponent<Lawnfront.Presentation.JumpBy>() is null);
            if (sun is not null)
            {
                f.Host.ClickWorld(sun.Position);
            }
            else if (next < plan.Count && bar[plan[next].card].state == Lawnfront.Cards.Card.State.NORMAL)
            {
                // A sun lying on the cell takes the press: then the player tries again.
                var (card, row, col) = plan[next];
                f.Host.ClickWorld(f.BarCards[card].Position);
                f.Host.ClickWorld(StageMap.GetPlantPos(row, col) + new System.Numerics.Vector3(0, 0.2f, 0));
                if (f.Model.map[row, col].IsPresent())
                    next++;
            }
            else
            {
                f.Host.Step();
            }
            won = f.Engine.Scenes.ActiveName != "Level1" || Lawnfront.Presentation.AudioManager.GetInstance().mainMusic.clip == f.Controller.winMusic;
        }
        // What stands where, lane by lane, and where the zombies are, for a failure.
        var board = string.Join(" | ", Enumerable.Range(0, 5).Select(r => string.Join(",", Enumerable.Range(0, 9).Select(c => f.Model.map[r, c].IsPresent() ? f.Model.map[r, c]!.Name[..2] : "..")) + " z:" + string.Join(",", f.Model.zombieList[r].Select(z => z.Position.X.ToString("0.0")))));
        Assert.False(f.Controller.HasLostGame, board + $" lost after {f.Engine.Clock.GameTime:0} s; {next} of {plan.Count} planted");
        Assert.True(won, $"not won after {f.Engine.Clock.GameTime:0} s; {next} of {plan.Count} planted");
    }
}
