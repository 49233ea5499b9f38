/*
 * Checks the lane mowers: what starts one, what it hits on its drive, that a lane is saved once,
 * and that a level scene has the full set. The first three tests build a CombatFixture, place
 * zombies by lane and x, step the game and read the outcome from the mower, the zombies' health
 * and the model's list for the lane. The last test loads each level scene on its own headless host
 * and looks only at its mowers.
 */
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Projectiles;

namespace Lawnfront.Tests.Game.Projectiles;

public class LawnMowerTests
{
    static LawnMower Mower(CombatFixture f, int lane) => f.Host.Find("LawnMower" + lane)!.GetComponent<LawnMower>()!;

    [Fact]
    public void A_zombie_just_ahead_starts_the_mower_and_one_already_behind_it_does_not()
    {
        using var f = new CombatFixture();
        var ahead = Mower(f, 2);
        var behind = Mower(f, 1);
        var x = ahead.Entity.Position.X;
        // Larger x is further up the lawn, so this zombie stands 0.1 in front of its mower and the
        // one in lane 1 stands 0.05 behind its own.
        f.PlaceZombie(2, x + 0.1f);
        f.PlaceZombie(1, behind.Entity.Position.X - 0.05f);

        f.Step();
        Assert.True(ahead.StartUp);
        Assert.Equal("mower", f.LastSound);
        // It starts in this frame and drives from the next.
        Assert.Equal(x, ahead.Entity.Position.X);
        Assert.False(behind.StartUp);

        f.Step();
        Assert.True(ahead.Entity.Position.X > x);
        Assert.Empty(f.Model.zombieList[2]);
        // Three more seconds make sure the zombie behind does not set its mower off late.
        f.StepSeconds(3);
        Assert.False(behind.StartUp);
    }

    [Fact]
    public void A_running_mower_kills_each_zombie_of_its_lane_with_one_hit_and_leaves_past_the_lawn()
    {
        using var f = new CombatFixture();
        var mower = Mower(f, 3);
        var starter = f.PlaceZombie(3, mower.Entity.Position.X + 0.15f);
        var middle = f.PlaceZombie(3, 1.5f);
        var edge = f.PlaceZombie(3, 5.5f);
        // The mower is gone before it gets this far: 5.5 is still mown, 6.5 is not.
        var waiting = f.PlaceZombie(3, 6.5f);
        var elsewhere = f.PlaceZombie(4, 1.5f);
        var hp = CombatFixture.Hp(middle);
        // The health components are taken before the run, so their hp can be read once the zombies
        // have left the lane's list.
        var mown = new[] { starter, middle, edge }.Select(z => z.GetComponent<Lawnfront.Zombies.ZombieHealthy>()!).ToList();

        f.StepSeconds(5);
        // The equality is exact, so a mower that took MOW_DAMAGE off twice while driving through a
        // zombie would fail here.
        Assert.All(mown, health => Assert.Equal(hp - LawnMower.MOW_DAMAGE, health.hp));
        Assert.Equal(hp, CombatFixture.Hp(waiting));
        Assert.Equal(hp, CombatFixture.Hp(elsewhere));
        Assert.False(mower.Entity.IsPresent());
        Assert.Equal([waiting], f.Model.zombieList[3]);
        Assert.True(Mower(f, 4).Entity.IsPresent());
    }

    [Fact]
    public void A_lane_is_saved_once_by_its_mower_and_the_next_zombie_through_it_loses_the_level()
    {
        using var f = new CombatFixture();
        var controller = f.Host.Find("GameController")!.GetComponent<Lawnfront.Battle.GameController>()!;
        f.PlaceZombie("NormalZombie", 2, -1.2f, speed: 0.5f);
        f.StepSeconds(5);
        Assert.False(controller.HasLostGame);
        Assert.Empty(f.Model.zombieList[2]);
        Assert.False(f.Host.FindPath("LawnMower2").IsPresent());

        // The second zombie repeats the first one's walk, so the spent mower is what turns a saved
        // lane into a lost level.
        f.PlaceZombie("NormalZombie", 2, -1.2f, speed: 0.5f);
        f.StepSeconds(5);
        Assert.True(controller.HasLostGame);
    }

    /// <summary>Every scene with a level controller: the level scenes of the build order and any added later.</summary>
    public static TheoryData<string> LevelScenes()
    {
        var library = new ContentLibrary(ContentRoot.Find());
        var data = new TheoryData<string>();
        foreach (var name in library.Names("scenes", ".scene.json"))
        {
            if (library.GetScene(name).Roots.Any(r => r.GetComponent<Lawnfront.Battle.GameController>() is not null))
                data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Every_level_has_one_waiting_mower_per_lane(string scene)
    {
        using var host = new HeadlessHost(scene);
        host.Step();
        var mowers = host.Engine.Roots.Select(r => r.GetComponent<LawnMower>()).OfType<LawnMower>().ToList();
        // Comparing the sorted rows with the whole list catches a missing lane, a doubled one and
        // a row off the lawn at once.
        Assert.Equal([0, 1, 2, 3, 4], mowers.Select(m => m.row).Order());
        Assert.All(mowers, m => Assert.InRange(m.Entity.Position.X, -2.4f, -2f));
    }
}
