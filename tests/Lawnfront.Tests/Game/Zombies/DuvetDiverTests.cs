/*
 * Checks a zombie that tunnels under the lawn: where it dives, what can touch it below, where it
 * comes up and how it fares afterwards. A test builds its own CombatFixture, plants the lane,
 * places the diver and steps the simulation until BurrowZombieMove reports IsUnderground or
 * HasSurfaced. Tests about the dive itself start from Diver, while those about what follows start
 * from Tunnelling, which hands back a zombie already below. Plants that decide where it surfaces
 * go in before the stepping that takes it past them.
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

public class DuvetDiverTests
{
    /// <summary>
    /// The diver's full hit points, which the tests compare against to tell untouched from hurt.
    /// </summary>
    const int HP = 460;

    static Entity Diver(CombatFixture f, int lane, float x, float speed = 0.1f) => f.PlaceZombie("BurrowZombie", lane, x, speed);

    static BurrowZombieMove Move(Entity zombie) => zombie.GetComponent<BurrowZombieMove>()!;

    static int PlantHp(Entity plant) => plant.GetComponent<PlantHealthy>()!.hp;

    /// <summary>Dives at once and tunnels fast, so a test does not wait on the street.</summary>
    static Entity Tunnelling(CombatFixture f, int lane, float x)
    {
        var zombie = Diver(f, lane, x);
        // Has to be set before the step below, so that the tunnel runs at this speed from its
        // start. The walking speed stays at Diver's 0.1, so once up it moves slowly.
        Move(zombie).underSpeed = 1.5f;
        f.Step();
        // Holds only for an x at which the diver goes under in its first step. A start out on the
        // street would fail here rather than later in the calling test.
        Assert.True(Move(zombie).IsUnderground);
        return zombie;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void It_walks_in_dives_at_the_lawns_edge_passes_under_the_first_plant_and_comes_up_in_the_cell_past_it(int lane)
    {
        using var f = new CombatFixture();
        var first = f.Plant("Shooter", lane, 5);
        var next = f.Plant("Salad", lane, 2);
        // Starts right of DIG_X, so the walk in and the dive are both played out instead of being
        // skipped as in Tunnelling.
        var zombie = Diver(f, lane, 5.6f, speed: 0.5f);
        Move(zombie).underSpeed = 1;

        f.Host.StepUntil(() => Move(zombie).IsUnderground, 5);
        // Taken below ground and compared again at the end, so a loss in the tunnel, while
        // surfacing or on the walk to the second plant would show.
        var hp = CombatFixture.Hp(zombie);
        Assert.Equal(BurrowZombieMove.DIG_X, zombie.Position.X, 0.05f);
        Assert.Equal("dig", CombatFixture.Body(zombie).CurrentState);
        // Under the turf nothing of the lawn sees it: the pea pod in front of it never fires.
        var peas = 0;
        // The condition also does the counting: it adds up peas at each check until the diver is
        // up, so a shot that is gone by the end still counts.
        f.Host.StepUntil(() => { peas += f.CountShots("Pea", 1); return Move(zombie).HasSurfaced; }, 10);
        Assert.Equal(0, peas);
        // The tight tolerance asks for the set point behind the plant, not just wherever the last
        // tunnelling step happened to end.
        Assert.Equal(first.Position.X - BurrowZombieMove.SURFACE_OFFSET, zombie.Position.X, 0.001f);
        Assert.Equal(ZombieLayer.Ground, Move(zombie).Layer);
        Assert.Equal("surface", CombatFixture.Body(zombie).CurrentState);
        Assert.Equal("surface", f.LastSound);

        // Behind the pea pod, whose peas fly the other way, it walks on to the next plant and bites it.
        f.Host.StepUntil(() => zombie.GetComponent<ZombieAttack>()!.Target == next, 30);
        f.StepSeconds(1.1f);
        // The pod passed underneath keeps its whole 300, while the second plant, which starts at
        // 4000, has been bitten.
        Assert.Equal(300, PlantHp(first));
        Assert.True(PlantHp(next) < 4000);
        Assert.Equal(hp, CombatFixture.Hp(zombie));
    }

    [Fact]
    public void A_tall_walls_deep_roots_stop_it_it_comes_up_in_front_and_bites_the_wall()
    {
        using var f = new CombatFixture();
        var wall = f.Plant("TallWall", 3, 4);
        var zombie = Tunnelling(f, 3, 5.0f);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 5);
        // Zombies walk towards smaller x, so a larger x than the wall's means it stopped short
        // instead of passing under.
        Assert.True(zombie.Position.X > wall.Position.X);
        f.StepSeconds(2.2f);
        Assert.Same(wall, zombie.GetComponent<ZombieAttack>()!.Target);
        Assert.True(PlantHp(wall) < 8000);
    }

    [Fact]
    public void A_two_way_pod_first_in_its_lane_shoots_it_from_behind_once_it_is_up()
    {
        using var f = new CombatFixture();
        f.Plant("TwoWayShooter", 1, 5);
        var zombie = Tunnelling(f, 1, 5.0f);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 5);
        f.StepSeconds(4);
        // The pod was passed underground, so only a shot fired backwards can have cost it hit
        // points.
        Assert.True(CombatFixture.Hp(zombie) < HP);
    }

    [Fact]
    public void A_pitcher_plant_behind_the_first_plant_swallows_it_as_it_comes_up()
    {
        using var f = new CombatFixture();
        // This plant is the one it passes under. The Gulper further on must not count as the first
        // plant, or the diver would surface beyond it.
        f.Plant("Salad", 2, 6);
        f.Plant("Gulper", 2, 4);
        var zombie = Tunnelling(f, 2, 5.0f);
        f.StepSeconds(6);
        Assert.False(zombie.IsPresent());
    }

    [Theory]
    [InlineData("Shooter")]
    [InlineData("Spikes")]
    [InlineData("Stomper")]
    [InlineData("FireBoom")]
    [InlineData("AllBoom")]
    [InlineData("IcePlant")]
    [InlineData("TomatoBoom")]
    public void Under_the_turf_nothing_of_the_lawn_reaches_it(string plant)
    {
        using var f = new CombatFixture();
        var zombie = Diver(f, 2, 3.3f, speed: 0);
        f.Step();
        // With both speeds at 0 it stays below at 3.3 for the whole test, so the plants get five
        // seconds at a target that neither leaves nor surfaces.
        Move(zombie).underSpeed = 0;
        f.Plant(plant, 2, 6);
        // The second copy stands in the next lane, for plants whose effect reaches beyond their
        // own.
        f.Plant(plant, 1, 6);
        f.StepSeconds(5);
        Assert.True(Move(zombie).IsUnderground);
        Assert.Equal(HP, CombatFixture.Hp(zombie));
        // A ratio of 1 means neither slowed nor frozen, which matters for the IcePlant case, where
        // hit points alone would not tell.
        Assert.Equal(1, zombie.GetComponent<AbnormalState>()!.ratio);
        // It stays in its lane's list while below, so it goes unharmed though the lane still
        // counts it.
        Assert.Contains(zombie, f.Model.zombieList[2]);
    }

    [Fact]
    public void Past_a_plant_in_the_first_column_it_comes_up_at_the_lawns_edge_and_the_mower_takes_it()
    {
        using var f = new CombatFixture();
        var first = f.Plant("Salad", 0, 0);
        var zombie = Tunnelling(f, 0, 1.0f);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 5);
        // Here the house's edge, not the usual offset behind the plant, sets where it surfaces,
        // and the match is exact.
        Assert.Equal(BurrowZombieMove.HOUSE_EDGE, zombie.Position.X);
        Assert.True(zombie.Position.X < first.Position.X);
        var mower = f.Host.Find("LawnMower0")!.GetComponent<LawnMower>()!;
        f.Host.StepUntil(() => mower.StartUp, 10);
        f.Step(2);
        Assert.DoesNotContain(zombie, f.Model.zombieList[0]);
        // The plant it passed under was never bitten.
        Assert.Equal(4000, PlantHp(first));
    }

    [Fact]
    public void With_no_plant_in_its_lane_it_comes_up_at_the_lawns_edge()
    {
        using var f = new CombatFixture();
        var zombie = Tunnelling(f, 4, 4.0f);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 10);
        Assert.Equal(BurrowZombieMove.HOUSE_EDGE, zombie.Position.X, 0.05f);
    }

    [Fact]
    public void Under_a_plant_in_the_last_column_it_comes_up_as_soon_as_it_has_dived()
    {
        using var f = new CombatFixture();
        var last = f.Plant("Shooter", 3, 8);
        // Starts out on the street and walks in at speed 1, with the tunnel speed left at its
        // default.
        var zombie = Diver(f, 3, 5.4f, speed: 1);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 5);
        Assert.Equal(last.Position.X - BurrowZombieMove.SURFACE_OFFSET, zombie.Position.X, 0.001f);
    }

    [Theory]
    [InlineData(Death.Hit)]
    [InlineData(Death.Blast)]
    [InlineData(Death.Eaten)]
    [InlineData(Death.Mower)]
    public void Once_up_it_dies_as_every_zombie_does(Death cause)
    {
        using var f = new CombatFixture();
        var zombie = Tunnelling(f, 2, 2.0f);
        f.Host.StepUntil(() => Move(zombie).HasSurfaced, 10);
        // The empty lane let it surface at the house's edge. It is stopped and put back at 2.0
        // before another step runs, because AssertFalls needs a zombie standing still within reach
        // of its plants.
        Move(zombie).speed = 0;
        zombie.Position = zombie.Position with { X = 2.0f };
        DeathCause.AssertFalls(f, zombie, 2, cause);
    }

    [Fact]
    public void Up_and_biting_the_sneezeweed_it_is_sent_to_another_lane()
    {
        using var f = new CombatFixture();
        f.Plant("Salad", 4, 6);
        f.Plant("Onion", 4, 5);
        var zombie = Tunnelling(f, 4, 5.0f);
        f.StepSeconds(6);
        // Lane 4 is the bottom one, so 3 is the only lane it can be sent to.
        Assert.Equal(3, Move(zombie).row);
    }
}
