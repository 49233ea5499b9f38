/*
 * Checks the zombie that drifts in on an airbed: what can reach it in the air, what brings it
 * down, and how it behaves on the ground. Each test puts it on a CombatFixture's lawn with
 * Drifter, usually with a plant in its way, steps the game and reads its layer, place and health.
 * It comes down at LAND_X, when it is hurt or frozen, or when Land is called. From then on it
 * walks, bites and dies like other zombies, while a blast burns it in the air.
 */
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class AirbedDrifterTests
{
    /// <summary>
    /// In units a second; the tests that wait for it to pass a plant count on this pace.
    /// </summary>
    const float DRIFT = 0.22f;

    static Entity Drifter(CombatFixture f, int lane, float x, float speed = DRIFT) => f.PlaceZombie("AirbedZombie", lane, x, speed);

    static AirbedZombieMove Move(Entity zombie) => zombie.GetComponent<AirbedZombieMove>()!;

    static int PlantHp(Entity plant) => plant.GetComponent<PlantHealthy>()!.hp;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void It_drifts_over_every_plant_of_its_lane_untouched_and_comes_down_at_the_lawns_edge_into_the_mower(int lane)
    {
        using var f = new CombatFixture();
        var shooter = f.Plant("Shooter", lane, 1);
        var wall = f.Plant("Salad", lane, 4);
        var last = f.Plant("Shooter", lane, 8);
        var zombie = Drifter(f, lane, 6.2f, speed: 2);
        var mower = f.Host.Find("LawnMower" + lane)!.GetComponent<LawnMower>()!;

        // CountShots steps the frames as well as counting, so the drifter crosses the planted
        // columns during this call, in front of two shooters that must not fire.
        var peas = f.CountShots("Pea", 240);
        Assert.True(zombie.Position.X < shooter.Position.X);
        Assert.Equal(ZombieLayer.Air, Move(zombie).Layer);
        Assert.Equal(0, peas);
        Assert.Equal(300, PlantHp(shooter));
        Assert.Equal(4000, PlantHp(wall));
        Assert.Equal(300, PlantHp(last));
        Assert.Equal(340, CombatFixture.Hp(zombie));

        f.Host.StepUntil(() => !Move(zombie).IsAirborne, 5);
        Assert.Equal(AirbedZombieMove.LAND_X, zombie.Position.X, 0.05f);
        Assert.Equal("land", CombatFixture.Body(zombie).CurrentState);
        // Once down it walks on to the left, and that is what sets off the lane's mower.
        f.Host.StepUntil(() => mower.StartUp, 10);
        f.Step(2);
        Assert.DoesNotContain(zombie, f.Model.zombieList[lane]);
        Assert.False(f.Engine.Errors.Any());
    }

    [Fact]
    public void A_teasels_seed_brings_it_down_in_front_of_the_plants_where_it_walks_on_and_bites_and_the_teasel_ignores_walkers()
    {
        using var f = new CombatFixture();
        f.Plant("Teasel", 2, 0);
        var wall = f.Plant("Salad", 2, 3);
        var walker = f.PlaceZombie("NormalZombie", 2, 4.5f);
        Assert.Equal(0, f.CountShots("TeaselSeed", 240));
        // The walker has shown that the teasel leaves it alone; it is taken away so that the seeds
        // below can only be meant for the drifter.
        walker.GetComponent<ZombieHealthy>()!.Eat();

        var zombie = Drifter(f, 2, 4.8f);
        f.Host.StepUntil(() => !Move(zombie).IsAirborne, 10);
        Assert.Equal("airbed_pop", f.LastSound);
        Assert.True(zombie.Position.X > wall.Position.X);
        // One seed takes 40 of its 340, and that first hit already brings it down.
        Assert.Equal(340 - 40, CombatFixture.Hp(zombie));

        // Down, it is out of the teasel's reach and in the walkers' way: it bites the wall.
        f.StepSeconds(2);
        Assert.Equal(0, f.CountShots("TeaselSeed", 240));
        // Faster than its drift, so that it gets to the wall within the time allowed.
        Move(zombie).speed = 1;
        f.Host.StepUntil(() => zombie.GetComponent<ZombieAttack>()!.Target == wall, 10);
        f.StepSeconds(2.1f);
        Assert.True(PlantHp(wall) < 4000);
        Assert.Equal(340 - 40, CombatFixture.Hp(zombie));
    }

    [Theory]
    [InlineData("TomatoBoom")]
    [InlineData("FireBoom")]
    [InlineData("AllBoom")]
    public void A_blast_reaches_it_in_the_air_and_it_burns(string bomb)
    {
        using var f = new CombatFixture();
        // At speed 0 it hangs still at 3.0, so the blast decides the result and not where it has
        // drifted to.
        var zombie = Drifter(f, 1, 3.0f, speed: 0);
        f.Plant(bomb, 1, 5);
        f.StepSeconds(2);
        Assert.DoesNotContain(zombie, f.Model.zombieList[1]);
        Assert.Equal("burnt", CombatFixture.Body(zombie).CurrentState);
    }

    [Fact]
    public void The_snowdrop_bells_frost_reaches_it_it_comes_down_frozen()
    {
        using var f = new CombatFixture();
        var zombie = Drifter(f, 3, 3.0f);
        // The plant stands in lane 0 and the zombie hangs in lane 3, so the frost has to work
        // across lanes.
        f.Plant("IcePlant", 0, 0);
        f.StepSeconds(1.5f);
        Assert.False(Move(zombie).IsAirborne);
        // A ratio of 0 means frozen, not merely slowed.
        Assert.Equal(0, zombie.GetComponent<AbnormalState>()!.ratio);
    }

    [Theory]
    [InlineData("Stomper")]
    [InlineData("Gulper")]
    [InlineData("Spikes")]
    [InlineData("Onion")]
    [InlineData("CloudCap")]
    [InlineData("StarPlant")]
    public void What_stays_on_the_ground_does_not_reach_it(string plant)
    {
        using var f = new CombatFixture();
        var planted = f.Plant(plant, 2, 3);
        // It starts 0.9 in front of the plant and drifts 9 × 0.22 = 1.98 in the nine seconds,
        // ending about 1.08 behind it. That clears the 0.8 asked for below, so it has passed right
        // over the plant.
        var zombie = Drifter(f, 2, planted.Position.X + 0.9f);
        f.StepSeconds(9);
        Assert.True(zombie.Position.X < planted.Position.X - 0.8f);
        Assert.True(Move(zombie).IsAirborne);
        Assert.Equal(340, CombatFixture.Hp(zombie));
        Assert.True(planted.IsPresent());
        Assert.Contains(zombie, f.Model.zombieList[2]);
    }

    [Fact]
    public void A_root_mine_armed_under_its_path_stays_buried()
    {
        using var f = new CombatFixture();
        var mine = f.Plant("RootMine", 2, 4);
        // Arms the mine at once instead of waiting for it to get ready.
        mine.GetComponent<PotatoMine>()!.GetReady();
        var zombie = Drifter(f, 2, mine.Position.X + 0.5f);
        // Six seconds at 0.22 are 1.32, which takes it from 0.5 in front of the mine to about 0.82
        // behind.
        f.StepSeconds(6);
        Assert.True(mine.IsPresent());
        Assert.True(zombie.IsPresent() && Move(zombie).IsAirborne);
    }

    [Theory]
    [InlineData(Death.Hit)]
    [InlineData(Death.Blast)]
    [InlineData(Death.Eaten)]
    [InlineData(Death.Mower)]
    public void Once_down_it_dies_as_every_zombie_does(Death cause)
    {
        using var f = new CombatFixture();
        var zombie = Drifter(f, 2, 2.0f, speed: 0);
        // Ten points are far from its 340, so it lives, but any harm ends the flight; the 1.2 s
        // after it leave time to come down before the cause of death is tried.
        zombie.GetComponent<ZombieHealthy>()!.Damage(10);
        f.StepSeconds(1.2f);
        Assert.Equal(ZombieLayer.Ground, Move(zombie).Layer);
        DeathCause.AssertFalls(f, zombie, 2, cause);
    }

    [Fact]
    public void Down_and_biting_the_sneezeweed_it_is_sent_to_another_lane()
    {
        using var f = new CombatFixture();
        var onion = f.Plant("Onion", 0, 4);
        var zombie = Drifter(f, 0, onion.Position.X + 0.5f, speed: 0);
        // Brought down directly, without harm. Lane 0 has only lane 1 beside it, so the lane it is
        // sent to is known.
        Move(zombie).Land();
        f.StepSeconds(3.5f);
        Assert.Equal(1, Move(zombie).row);
        Assert.Contains(zombie, f.Model.zombieList[1]);
    }

    [Fact]
    public void Drifting_off_the_street_over_the_last_column_it_is_already_out_of_reach_and_it_lands_past_the_first()
    {
        using var f = new CombatFixture();
        var first = f.Plant("Salad", 1, 0);
        // It starts beyond the last column at a speed that takes it over the whole lane within the
        // five seconds.
        var zombie = Drifter(f, 1, 6.5f, speed: 3);
        f.Host.StepUntil(() => !Move(zombie).IsAirborne, 5);
        // It came down left of the first column's plant, so it does not turn back to bite it.
        Assert.True(zombie.Position.X < first.Position.X);
        f.StepSeconds(1.5f);
        // A further 1.5 s on the ground give it time to pick a target, and it must not pick the
        // plant it has passed.
        Assert.Null(zombie.GetComponent<ZombieAttack>()!.Target);
        Assert.Equal(4000, PlantHp(first));
    }
}
