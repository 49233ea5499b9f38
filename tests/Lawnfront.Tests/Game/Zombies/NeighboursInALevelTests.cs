/*
 * Plays a short battle with two scripted waves to show that the templates put in the controller's
 * Zombie4 and Zombie5 slots are the ones those waves send in, and that they run without engine
 * errors.
 */
using Lawnfront.Battle;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class NeighboursInALevelTests
{
    [Fact]
    public void A_level_picks_the_drifter_and_the_diver_in_two_of_its_five_slots_and_sends_them_in()
    {
        using var f = new BattleFixture();
        f.Controller.Zombie4 = f.Engine.Content.GetTemplate("AirbedZombie");
        f.Controller.Zombie5 = f.Engine.Content.GetTemplate("BurrowZombie");
        f.Controller.playTime = 10;
        f.Controller.readyTime = 1;
        f.Controller.waves = [BattleFixture.WaveOf(0, ZombieType.Zombie4, 2), BattleFixture.WaveOf(0.2f, ZombieType.Zombie5, 2)];
        f.StartBattle();
        f.Host.StepSeconds(6);
        // zombieList holds one list per lane, flattened here so the count holds whichever lanes
        // they entered.
        var zombies = f.Model.zombieList.SelectMany(l => l).ToList();
        Assert.Equal(2, zombies.Count(z => z.GetComponent<AirbedZombieMove>() is { IsAirborne: true }));
        Assert.Equal(2, zombies.Count(z => z.GetComponent<BurrowZombieMove>() is not null));
        Assert.Empty(f.Engine.Errors);
    }
}
