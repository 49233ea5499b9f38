/*
 * Checks the rhythm and aim of plants that shoot along their lane in volleys. A zombie within
 * range starts a volley, later peas of it follow an interval apart, and the next volley waits for
 * the cooldown. The tests take range, interval and cooldown from PlantShoot, step the fixture and
 * count the Pea bullets. Previews, removed plants and the four-barrel shooter that replaces a
 * double one are covered as well.
 */
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Projectiles;

namespace Lawnfront.Tests.Game.Plants;

public class ShootingPlantTests
{
    [Fact]
    public void A_volley_fires_its_second_pea_an_interval_after_the_first_from_the_same_point_even_if_the_zombie_is_gone()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("DoubleShooter", 2, 1);
        var shoot = plant.GetComponent<PlantShoot>()!;
        var zombie = f.PlaceZombie(2, plant.Position.X + shoot.range);

        f.Step();
        var first = Assert.Single(f.Bullets("Pea"));
        var spawnX = first.Position.X;
        Assert.Equal(plant.Position.X + shoot.bulletOffset.X, spawnX, 4);
        // The order is worked out from the lane, which keeps bullets of different lanes in a fixed
        // drawing order. Lane 2 gives 3001.
        Assert.Equal(LaneShot.BulletOrder(2), first.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal(3001, LaneShot.BulletOrder(2));
        Assert.Equal(2, first.GetComponent<Bullet>()!.row);
        // The plant shows its shot, with its pop.
        f.Step();
        Assert.Equal("shoot", plant.Find("plant")!.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(1, f.Playing("pea_shoot"));

        f.Engine.Destroy(zombie);
        // Destroy leaves the zombie in the lane list, so the list is cleared too and nothing is
        // left to aim at when the second pea is due.
        f.Model.zombieList[2].Clear();
        // The step taken for the animation already counts towards the interval. This stops at 0.04
        // s less than the interval plus that frame, just short of the second pea.
        f.StepSeconds(shoot.interval - 0.04f);
        Assert.Single(f.Bullets("Pea"));
        f.StepSeconds(0.04f);
        var both = f.Bullets("Pea");
        Assert.Equal(2, both.Count);
        Assert.Equal(2, f.Model.bulletList[2].Count);
    }

    [Fact]
    public void A_lane_shooter_fires_at_a_zombie_right_up_to_its_range_never_at_one_behind_it_and_never_as_a_preview()
    {
        using var f = new CombatFixture();
        // A copy that is placed on the lawn but never grown. It has a zombie one unit ahead and
        // still must not fire.
        var preview = Lawnfront.Tests.Game.Cards.Lawn.Copy(f.Engine, "DoubleShooter");
        preview.Position = StageMap.GetPlantPos(3, 4);
        var plant = f.Plant("DoubleShooter", 1, 4);
        var range = plant.GetComponent<PlantShoot>()!.range;
        f.PlaceZombie(1, plant.Position.X - 0.3f);
        // With one zombie 0.3 behind and one 0.01 past the range, both ends of the reach are
        // tested at once.
        f.PlaceZombie(1, plant.Position.X + range + 0.01f);
        f.PlaceZombie(3, preview.Position.X + 1);

        f.StepSeconds(2);
        Assert.Empty(f.Bullets("Pea"));

        f.PlaceZombie(1, plant.Position.X + range);
        f.Step();
        // One step shows only the first pea of the volley, as the second follows an interval
        // later.
        Assert.Single(f.Bullets("Pea"));
    }

    [Fact]
    public void Volleys_come_a_cooldown_apart_and_a_removed_plant_ends_its_volley()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("DoubleShooter", 0, 0);
        var shoot = plant.GetComponent<PlantShoot>()!;
        var zombie = f.PlaceZombie(0, 4);
        zombie.GetComponent<Lawnfront.Zombies.ZombieHealthy>()!.hp = 1000000;

        var frames = (int)MathF.Round(shoot.cd * 3 / HeadlessHost.FrameTime);
        var fired = f.CountShots("Pea", frames);
        // Three cooldowns hold the volleys that start at about 0, 1 and 2 cooldowns, with two peas
        // each.
        Assert.Equal(6, fired);

        // Destroyed between its two peas: the second never comes.
        f.Host.StepUntil(() => f.CountShots("Pea", 1) == 1, shoot.cd * 2);
        f.Engine.Destroy(plant);
        // Twice the interval is enough for the second pea to have appeared if the volley had
        // outlived its plant.
        Assert.Equal(0, f.CountShots("Pea", (int)(shoot.interval * 2 / HeadlessHost.FrameTime)));
    }

    [Fact]
    public void The_four_barrel_shooter_grows_only_over_a_double_shooter_and_fires_four_peas_a_volley()
    {
        using var f = new CombatFixture();
        var four = Lawnfront.Tests.Game.Cards.Lawn.Copy(f.Engine, "FourShooter");
        // An empty cell is refused, and the same copy is accepted once a double shooter stands
        // there.
        Assert.False(Lawnfront.Tests.Game.Cards.Lawn.CanGrow(four, 2, 3));
        var two = f.Plant("DoubleShooter", 2, 3);
        Assert.True(Lawnfront.Tests.Game.Cards.Lawn.CanGrow(four, 2, 3));
        Lawnfront.Tests.Game.Cards.Lawn.Grow(four, 2, 3);
        Assert.Same(four, f.Model.map[2, 3]);
        f.Step();
        Assert.False(two.IsPresent());

        f.PlaceZombie(2, 4.5f).GetComponent<Lawnfront.Zombies.ZombieHealthy>()!.hp = 100000;
        // The 60 frames have to hold all four peas of one volley but not the start of the next, so
        // a change to interval or cooldown can upset this count.
        Assert.Equal(4, f.CountShots("Pea", 60));
    }
}
