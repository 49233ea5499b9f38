/*
 * Plays the real first level through a headless fixture and checks who walks in and where. Each
 * test shapes the controller if it needs to, starts the battle, then lets Arrivals step the host
 * for a stretch of game time and list the newcomers. The order matters: the level's waves and
 * times are set before StartBattle, which steps the host.
 */
using Lawnfront.Battle;
using Lawnfront.Platform;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Battle;

/// <summary>The first level is gentle: ordinary zombies only, a few at first, the middle lanes before all five.</summary>
public class FirstDayTests
{
    /// <summary>
    /// Counts in game time, not steps, and lists zombies in the order they first show up; those
    /// that come in the same step are listed by lane.
    /// </summary>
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
                    // A zombie stays in its lane's list from frame to frame, so only its first
                    // sighting counts. The lane reported is the zombie's own row, not the list it
                    // was found in.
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
        // Without this, thirty zombies all in lane 3 would pass the range check; the asked range 3
        // to 9 must still reach the last lane, 4.
        Assert.Contains(arrivals, a => a.lane == 4);
    }
}
