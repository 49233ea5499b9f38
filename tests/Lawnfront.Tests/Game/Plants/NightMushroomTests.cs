/*
 * Checks the mushrooms: when they sleep and wake, what sets them off, and how far their clouds and
 * spores reach. Tests grow a plant through CombatFixture or Lawn.Grow, step frames, and compare
 * the live bullets of a named template and the hit points of very tough zombies. New fixtures
 * start by day, so a test that wants an awake mushroom sets inDay to false before planting.
 * Several checks depend on single frames, since a cloud appears in one step and hurts in the next.
 */
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Projectiles;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class NightMushroomTests
{
    const int TOUGH = 1_000_000;

    /// <summary>
    /// The known, huge hit points keep the zombie alive as a target and let a test read damage as
    /// the difference from TOUGH.
    /// </summary>
    static Entity ToughZombie(CombatFixture f, int lane, float x)
    {
        var zombie = f.PlaceZombie(lane, x);
        zombie.GetComponent<ZombieHealthy>()!.hp = TOUGH;
        return zombie;
    }

    /// <summary>Steps that long and counts the bullets of that template that appeared meanwhile.</summary>
    static int NewBullets(CombatFixture f, string template, float seconds)
    {
        // Starts with the bullets already in flight, so that they are not counted as new.
        var seen = new HashSet<Entity>(f.Bullets(template));
        var count = 0;
        var end = f.Engine.Clock.GameTime + seconds;
        // Looks after every frame instead of only at the end, so a bullet that appears and is gone
        // again before the time is up still counts.
        while (f.Engine.Clock.GameTime < end)
        {
            f.Step();
            foreach (var b in f.Bullets(template))
            {
                // Add returns true only the first time, so a bullet that flies for many frames is
                // counted once.
                if (seen.Add(b))
                    count++;
            }
        }
        return count;
    }

    static bool Sleeping(Entity plant) => plant.Find("plant")!.GetComponent<Animator>()!.GetBool(PlantSleep.IS_SLEEPING);

    [Fact]
    public void A_cloud_cap_planted_by_day_never_breathes_until_a_wake_bean_wakes_it_and_sleeps_again_a_duration_later()
    {
        using var f = new CombatFixture();
        Assert.True(f.Model.inDay);
        var cap = f.Plant("CloudCap", 2, 2);
        var fume = cap.GetComponent<FumeShroom>()!;
        // The planting input grows a plant during a frame, and the mushroom falls asleep at that frame's end.
        f.Step();
        var zombie = ToughZombie(f, 2, cap.Position.X + 1);

        f.StepSeconds(10);
        Assert.Equal(TOUGH, CombatFixture.Hp(zombie));
        Assert.Empty(f.Bullets("Cloud"));
        Assert.True(Sleeping(cap));
        Assert.False(fume.Enabled);

        var bean = Lawn.Copy(f.Engine, "WakeBean");
        Assert.True(Lawn.CanGrow(bean, 2, 2));
        Lawn.Grow(bean, 2, 2);
        var rule = bean.GetComponent<CoffeeBeanGrow>()!;
        // The bean does not take over the cell: the map still holds the mushroom it was planted
        // on.
        Assert.Same(cap, f.Model.map[2, 2]);
        // Ends 0.1 before the bean takes effect, and the next 0.2 seconds end 0.1 after it, time
        // enough for exactly one cloud.
        f.StepSeconds(rule.effectiveTime - 0.1f);
        Assert.Equal(TOUGH, CombatFixture.Hp(zombie));

        f.StepSeconds(0.2f);
        Assert.False(Sleeping(cap));
        Assert.Single(f.Bullets("Cloud"));
        Assert.True(CombatFixture.Hp(zombie) < TOUGH);

        // Since the bean was planted, effectiveTime + duration - 0.2 has now passed, so the cap
        // must still be awake. The next 0.2 seconds reach the end of the duration, which is
        // counted from the waking and not from the planting.
        f.StepSeconds(rule.duration - 0.3f);
        Assert.False(Sleeping(cap));
        f.StepSeconds(0.2f);
        Assert.True(Sleeping(cap));
        Assert.False(fume.Enabled);
        // Read only once the cap sleeps again, because the clouds of its waking time have already
        // hurt the zombie.
        var hp = CombatFixture.Hp(zombie);
        f.StepSeconds(10);
        Assert.Equal(hp, CombatFixture.Hp(zombie));
        // The bean went away when its minute was up.
        Assert.False(bean.IsPresent());
    }

    [Fact]
    public void By_night_a_cloud_cap_breathes_right_after_planting_and_its_cloud_hurts_around_the_cloud_not_the_plant()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var cap = f.Plant("CloudCap", 1, 1);
        var fume = cap.GetComponent<FumeShroom>()!;
        var cloud = f.TemplateNamed("Cloud").GetComponent<FumeShroomBullet>()!;
        // The damage zone is centred on the cloud, which appears bulletOffset away from the plant,
        // and reaches half of attackLength to either side. The zombies stand 0.01 inside the ends
        // and 0.05 beyond the far one.
        var cloudX = cap.Position.X + fume.bulletOffset.X;
        var half = cloud.attackLength / 2;
        var inside = ToughZombie(f, 1, cloudX + half - 0.01f);
        var beyond = ToughZombie(f, 1, cloudX + half + 0.05f);
        var otherLane = ToughZombie(f, 2, cap.Position.X + 0.5f);
        Assert.Equal(TOUGH, CombatFixture.Hp(inside));
        // Only a zombie within range sets it off.
        f.Step();
        Assert.Empty(f.Bullets("Cloud"));
        // Just inside the cloud's near end, close by the horn.
        var behind = ToughZombie(f, 1, cloudX - half + 0.01f);

        f.Step();
        Assert.False(Sleeping(cap));
        var puff = Assert.Single(f.Bullets("Cloud"));
        // The order grows by 1000 with each lane: lane 1 gives 2001, and the ring of lane 3 in the
        // storm cap test gives 4001.
        Assert.Equal(1 * 1000 + 1001, puff.GetComponent<Sprite>()!.sortingOrder);
        f.Step();
        Assert.Equal(TOUGH - cloud.atk, CombatFixture.Hp(inside));
        Assert.Equal(TOUGH - cloud.atk, CombatFixture.Hp(behind));
        Assert.Equal(TOUGH, CombatFixture.Hp(beyond));
        Assert.Equal(TOUGH, CombatFixture.Hp(otherLane));
    }

    [Fact]
    public void A_storm_cap_grows_only_over_a_cloud_cap_and_breathes_when_the_only_zombie_near_it_is_in_the_lane_above()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var storm = Lawn.Copy(f.Engine, "StormCap");
        Assert.False(Lawn.CanGrow(storm, 3, 3));
        f.Plant("Shooter", 3, 4);
        // A cell with some other plant is refused just as an empty one is; only the cloud cap
        // makes it a valid place.
        Assert.False(Lawn.CanGrow(storm, 3, 4));
        var cap = f.Plant("CloudCap", 3, 3);
        Assert.True(Lawn.CanGrow(storm, 3, 3));
        Lawn.Grow(storm, 3, 3);
        Assert.Same(storm, f.Model.map[3, 3]);

        // The storm cap's own lane stays empty, so a cloud can only come from a check that looks
        // across lanes.
        var above = ToughZombie(f, 2, storm.Position.X + 0.3f);
        f.Step(2);
        Assert.False(cap.IsPresent());
        var ring = Assert.Single(f.Bullets("RingCloud"));
        Assert.Equal(3 * 1000 + 1001, ring.Find("bullet")!.GetComponent<Sprite>()!.sortingOrder);
        Assert.True(CombatFixture.Hp(above) < TOUGH);
    }

    [Fact]
    public void A_shy_cap_hides_while_a_zombie_of_any_lane_is_near_and_shoots_again_its_recover_time_after_the_last_one_left()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var cap = f.Plant("ShyCap", 2, 2);
        var scared = cap.GetComponent<ScaredShroom>()!;
        var shoot = cap.GetComponent<PlantShoot>()!;
        // Stays in the cap's lane as a target throughout, so any pause in the shooting is due to
        // hiding and not to a lack of targets.
        ToughZombie(f, 2, cap.Position.X + 5);
        f.Step();
        Assert.Single(f.Bullets("ShySpore"));

        // A zombie a lane below and a little ahead: within reach across lanes.
        var near = ToughZombie(f, 3, cap.Position.X + 0.4f);
        Assert.InRange(System.Numerics.Vector3.Distance(near.Position, cap.Position), 0, scared.scaredRange);
        f.Step();
        Assert.True(scared.IsCrying);
        Assert.False(shoot.Enabled);
        Assert.True(cap.Find("plant")!.GetComponent<Animator>()!.GetBool(ScaredShroom.IS_CRYING));
        Assert.Equal(0, NewBullets(f, "ShySpore", 3));

        // It leaves; after a second it comes back, which starts the wait again once it leaves for good.
        f.Model.zombieList[3].Remove(near);
        f.StepSeconds(1);
        f.Model.zombieList[3].Add(near);
        f.Step();
        f.Model.zombieList[3].Remove(near);
        // Counted from the first departure, 1 + recoverTime - 0.1 seconds have passed, which is
        // more than recoverTime. A wait that had not started over would have ended by now.
        Assert.Equal(0, NewBullets(f, "ShySpore", scared.recoverTime - 0.1f));
        Assert.True(scared.IsCrying);
        Assert.False(shoot.Enabled);
        f.StepSeconds(0.2f);
        Assert.False(scared.IsCrying);
        Assert.True(shoot.Enabled);
        // The cooldown it hid in stood still; once it has run out, it shoots.
        Assert.Equal(1, NewBullets(f, "ShySpore", shoot.cd));
    }

    [Fact]
    public void A_puff_cap_shoots_only_at_zombies_a_few_steps_ahead()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var cap = f.Plant("PuffCap", 0, 1);
        var range = cap.GetComponent<PlantShoot>()!.range;
        // Holds the tuned range to a short distance; the two zombies then stand 0.1 beyond it and
        // 0.1 within it.
        Assert.InRange(range, 0.8f, 3.2f);
        ToughZombie(f, 0, cap.Position.X + range + 0.1f);
        f.StepSeconds(2);
        Assert.Empty(f.Bullets("Spore"));
        var near = ToughZombie(f, 0, cap.Position.X + range - 0.1f);
        f.Step();
        Assert.Single(f.Bullets("Spore"));
        f.StepSeconds(1);
        Assert.True(CombatFixture.Hp(near) < TOUGH);
    }

    [Fact]
    public void A_puff_cap_spore_thins_away_a_few_steps_out_and_a_shy_cap_spore_flies_on()
    {
        using var f = new CombatFixture();
        var reach = f.TemplateNamed("Spore").GetComponent<SporeBullet>()!.reach;
        // Both spores start at x = 0, so their x can be compared with reach directly.
        var spore = f.FireBullet("Spore", 2, 0).Entity;
        var far = f.FireBullet("ShySpore", 3, 0).Entity;
        var farthest = 0f;
        while (spore.IsPresent())
        {
            // Stored before the step, so it keeps the last place where the spore was still
            // present. The check then allows 0.1 for the distance flown in the frame that removed
            // it.
            farthest = spore.Position.X;
            f.Step();
        }
        Assert.InRange(farthest, reach - 0.1f, reach);
        Assert.Empty(f.Model.bulletList[2]);
        // A spore that runs out of reach vanishes without the splat effect.
        Assert.DoesNotContain(f.Engine.Roots, e => e.IsPresent() && e.Name == "PeaSplat(Clone)");
        Assert.True(far.IsPresent());
        Assert.True(far.Position.X > reach);
    }
}
