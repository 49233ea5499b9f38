/*
 * Checks two plants that act on a zombie when they are hurt or removed: the onion sends its biter
 * to a neighbouring lane, and the spiral cap takes the closest zombie ahead with it. Most tests
 * call Damage or Die directly and check at once, without stepping a frame, so the reaction has to
 * happen inside that call. The shovel test goes through PlantingFixture and real clicks instead.
 */
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class OnionAndSpiralCapTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    public void An_onion_in_an_edge_lane_always_sends_its_biter_into_the_one_lane_there_is(int lane, int expected)
    {
        // The fixture is seeded, so twelve seeds try different random draws; none may choose a
        // lane outside the lawn or leave the zombie where it was.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var f = new CombatFixture(seed);
            var onion = f.Plant("Onion", lane, 3);
            var zombie = f.PlaceZombie(lane, onion.Position.X + 0.3f);
            onion.GetComponent<PlantHealthy>()!.Damage(10);
            Assert.Equal(expected, zombie.GetComponent<ZombieMove>()!.row);
            Assert.Contains(zombie, f.Model.zombieList[expected]);
            Assert.DoesNotContain(zombie, f.Model.zombieList[lane]);
        }
    }

    [Fact]
    public void An_onion_turns_only_a_zombie_right_in_front_of_it_and_its_last_bite_still_turns_one()
    {
        using var f = new CombatFixture();
        var onion = f.Plant("Onion", 2, 3);
        var health = onion.GetComponent<PlantHealthy>()!;
        // 0.85 ahead is too far and 0.1 behind is on the wrong side, so the bite must turn
        // neither.
        var far = f.PlaceZombie(2, onion.Position.X + 0.85f);
        var behind = f.PlaceZombie(2, onion.Position.X - 0.1f);
        health.Damage(10);
        Assert.Equal(2, far.GetComponent<ZombieMove>()!.row);
        Assert.Equal(2, behind.GetComponent<ZombieMove>()!.row);

        var biter = f.PlaceZombie(2, onion.Position.X + 0.2f);
        health.Damage(health.hp + 1);
        Assert.False(onion.IsPresent());
        // From the middle lane either neighbour is allowed, so only leaving lane 2 is checked.
        Assert.NotEqual(2, biter.GetComponent<ZombieMove>()!.row);
        Assert.Null(f.Model.map[2, 3]);
    }

    [Fact]
    public void A_spiral_cap_dug_up_with_the_shovel_takes_the_closest_zombie_within_reach_to_its_right_along()
    {
        using var p = new PlantingFixture("SunCard");
        var cap = Lawn.Grow(p.Engine, "SpiralCap", 2, 3);
        cap.GetComponent<PlantGrow>()!.price = 75;
        var x = cap.Position.X;
        var zombie = p.Battle.Controller.Zombie1!;
        // The lane has to be set in three places that must agree: the height, the row and the lane
        // list. Speed 0 keeps the distances as placed.
        Entity Place(int lane, float at)
        {
            var z = p.Engine.Spawn(zombie);
            z.Position = new System.Numerics.Vector3(at, Lawnfront.Battle.StageMap.LaneHeight(lane), 0);
            var move = z.GetComponent<ZombieMove>()!;
            move.row = lane;
            move.speed = 0;
            p.Model.zombieList[lane].Add(z);
            return z;
        }
        var farther = Place(2, x + 0.6f);
        var closest = Place(2, x + 0.4f);
        var behind = Place(2, x - 0.1f);
        var otherLane = Place(1, x + 0.2f);
        var sun = p.Model.sun;

        // The shovel has to be picked up before the cell is pressed.
        p.Host.ClickWorld(p.ShovelBox.Position);
        p.PressCell(2, 3);
        Assert.False(cap.IsPresent());
        // Digging up a plant priced at 75 returns 45, three fifths of the price.
        Assert.Equal(sun + 45, p.Model.sun);
        Assert.DoesNotContain(closest, p.Model.zombieList[2]);
        Assert.Contains(farther, p.Model.zombieList[2]);
        Assert.Contains(behind, p.Model.zombieList[2]);
        Assert.Contains(otherLane, p.Model.zombieList[1]);
    }

    [Fact]
    public void A_spiral_cap_with_nobody_in_front_dies_alone()
    {
        using var f = new CombatFixture();
        var cap = f.Plant("SpiralCap", 1, 1);
        // Just out of reach, so the cap dies and frees its cell without taking anyone.
        var far = f.PlaceZombie(1, cap.Position.X + 0.81f);
        cap.GetComponent<PlantHealthy>()!.Die();
        Assert.Contains(far, f.Model.zombieList[1]);
        Assert.Null(f.Model.map[1, 1]);
    }
}
