/*
 * Runs whole fights in a CombatFixture to check where special shooters send their bullets and how
 * a bullet is swapped in flight. The tests plant a shooter, place zombies around it, step, and
 * then read the bullets by template name along with their row, direction and entry in
 * f.Model.bulletList. Damage is checked by comparing a zombie's hit points before and after the
 * bullets arrive. The lantern tests fire bullets directly, so no shooter is needed.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;

namespace Lawnfront.Tests.Game.Plants;

/// <summary>The two-way, three-lane and star shooters, and the lantern plant that changes peas.</summary>
public class ShooterKindsTests
{
    [Fact]
    public void A_two_way_shooter_fires_both_ways_in_one_frame_each_side_on_its_own_cooldown()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("TwoWayShooter", 2, 4);
        var split = plant.GetComponent<SplitPea>()!;
        var ahead = f.PlaceZombie(2, plant.Position.X + 3);
        // Far more hit points than the peas can take, so this zombie stays as a target and keeps
        // the forward cooldown running.
        ahead.GetComponent<Lawnfront.Zombies.ZombieHealthy>()!.hp = 100000;

        f.Step();
        var forward = Assert.Single(f.Bullets("Pea")).GetComponent<Bullet>()!;
        Assert.True(forward.rightward);

        // A zombie behind it half way through the forward cooldown is shot at once.
        f.StepSeconds(split.cd / 2);
        // Half of the forward cooldown is still to run. If the two sides shared one cooldown, the
        // next step would bring no pea.
        var behind = f.PlaceZombie(2, plant.Position.X - 2);
        var hp = CombatFixture.Hp(behind);
        f.Step();
        var backward = f.Bullets("Pea").Select(p => p.GetComponent<Bullet>()!).Single(b => !b.rightward);
        Assert.True(backward.Entity.Position.X < plant.Position.X);
        Assert.Equal(2, backward.row);

        // The wait ends at the first loss of hit points, so the difference is the attack of
        // exactly one pea.
        f.Host.StepUntil(() => CombatFixture.Hp(behind) < hp, 10);
        Assert.Equal(hp - backward.atk, CombatFixture.Hp(behind));

        // With zombies on both sides from the start, both peas leave in the same frame.
        var both = f.Plant("TwoWayShooter", 0, 4);
        // Both zombies stand exactly at the range, which still counts on either side. Lane 0 keeps
        // these peas apart from those of the plant in lane 2.
        f.PlaceZombie(0, both.Position.X + split.range);
        f.PlaceZombie(0, both.Position.X - split.range);
        f.Step();
        var pair = f.Bullets("Pea").Select(p => p.GetComponent<Bullet>()!).Where(b => b.row == 0).ToList();
        Assert.Equal(2, pair.Count);
        Assert.Single(pair, b => !b.rightward);
    }

    [Fact]
    public void A_three_lane_shooter_at_the_top_fires_for_a_zombie_in_the_lane_below_and_its_outer_pea_hits_nothing()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("ThreeShooter", 0, 1);
        var other = f.Plant("ThreeShooter", 2, 1);
        var below = f.PlaceZombie(1, 3);
        // Lane 4 is out of reach of both shooters, which cover lanes -1 to 1 and 1 to 3, so this
        // zombie must draw no fire.
        f.PlaceZombie(4, 3);
        var hp = CombatFixture.Hp(below);

        f.Step();
        var peas = f.Bullets("Pea").Select(p => p.GetComponent<Bullet>()!).ToList();
        // The plant in lane 0 fires in rows -1, 0 and 1, the one in lane 2 in rows 1, 2 and 3. The
        // single zombie in lane 1 sets off both.
        Assert.Equal([-1, 0, 1, 1, 2, 3], peas.Select(b => b.row).Order());
        Assert.Single(peas, b => b.row == -1);
        // Row -1 lies above the lawn and has no bullet list, but its pea still needs a valid
        // drawing order.
        Assert.Equal(1, peas.Single(b => b.row == -1).Entity.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal(2, f.Model.bulletList[1].Count);
        Assert.Empty(f.Model.bulletList[4]);
        Assert.NotNull(other);

        // The outer peas glide a lane up or down in 0.2 s.
        var up = peas.Single(b => b.row == -1).Entity;
        var y = up.Position.Y;
        f.StepSeconds(0.3f);
        // Neighbouring lanes are one unit apart in height. The 0.3 s wait outlasts the glide, so
        // the pea has settled when it is read.
        Assert.Equal(y + 1, up.Position.Y, 1);

        f.StepSeconds(1);
        // Only the two peas of row 1 reach this zombie, one from each plant. The pea in row -1
        // adds nothing.
        Assert.Equal(hp - (2 * peas[0].atk), CombatFixture.Hp(below));
    }

    [Fact]
    public void A_star_plant_fires_five_stars_at_a_zombie_of_another_lane_in_reach_but_not_at_one_beyond_it()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("StarPlant", 2, 2);
        var star = plant.GetComponent<Starfruit>()!;
        // Straight ahead in the plant's own lane but 0.1 past its range, so a full second must
        // pass without a star.
        f.PlaceZombie(2, plant.Position.X + star.range + 0.1f);
        f.StepSeconds(1);
        Assert.Empty(f.Bullets("Star"));

        // One unit ahead and one lane up is about 1.41 away, and being in another lane does not
        // matter to this plant.
        var above = f.PlaceZombie(1, plant.Position.X + 1);
        f.Step();
        var stars = f.Bullets("Star").Select(s => s.GetComponent<StartBullet>()!).ToList();
        Assert.Equal(5, stars.Count);
        Assert.All(stars, s => Assert.Equal(1, s.direction.Length(), 4));
        // Stars belong to no lane, so code that walks the lane lists does not meet them.
        Assert.All(f.Model.bulletList, lane => Assert.Empty(lane));
        var hp = CombatFixture.Hp(above);
        f.StepSeconds(1);
        Assert.True(CombatFixture.Hp(above) < hp);
    }

    [Fact]
    public void A_lantern_turns_a_pea_exactly_its_range_to_its_left_into_a_fire_pea_at_its_own_x_but_not_one_level_with_it()
    {
        using var f = new CombatFixture();
        var stump = f.Plant("Lantern", 1, 4);
        var range = stump.GetComponent<Torchwood>()!.range;
        var x = stump.Position.X;
        var level = f.FireBullet("Pea", 1, x);
        var exact = f.FireBullet("Pea", 1, 0);
        // Placed by hand after firing, so that the distance is exactly the range whatever point
        // FireBullet starts from.
        exact.Entity.Position = new Vector3(x - range, exact.Entity.Position.Y, 0);
        // Stand still, so the step looks at them where they are.
        level.speed = exact.speed = 0;
        // A value set here shows that the new pea takes its drawing order from the pea it
        // replaces.
        var order = exact.Entity.GetComponent<Sprite>()!.sortingOrder = 2001;

        f.Step();
        Assert.True(level.Entity.IsPresent());
        Assert.False(exact.Entity.IsPresent());
        var fire = Assert.Single(f.Bullets("FirePea")).GetComponent<Bullet>()!;
        // The new pea starts at the lantern's x, not where the old one was, so it moves ahead by
        // the range while keeping its height.
        Assert.Equal(x, fire.Entity.Position.X, 4);
        Assert.Equal(exact.Entity.Position.Y, fire.Entity.Position.Y);
        Assert.Equal(1, fire.row);
        Assert.Equal(order, fire.Entity.GetComponent<Sprite>()!.sortingOrder);
        Assert.Contains(fire.Entity, f.Model.bulletList[1]);
        Assert.DoesNotContain(exact.Entity, f.Model.bulletList[1]);
        // The swap removes the old pea without the splat that would suggest a hit.
        Assert.Empty(f.Bullets("PeaSplat"));

        // A fire pea passes through a second time unchanged.
        fire.speed = 0;
        // Half the range to the left is well inside the reach that changed the plain pea, so only
        // its kind keeps this one as it is.
        fire.Entity.Position = new Vector3(x - (range / 2), fire.Entity.Position.Y, 0);
        f.Step();
        Assert.True(fire.Entity.IsPresent());
    }

    [Fact]
    public void A_lantern_turns_a_snow_pea_into_a_plain_one_and_a_leftward_pea_goes_on_leftward()
    {
        using var f = new CombatFixture();
        var stump = f.Plant("Lantern", 3, 4);
        var x = stump.Position.X;
        var snow = f.FireBullet("SnowPea", 3, x - 0.5f);
        f.Host.StepUntil(() => !snow.Entity.IsPresent(), 1);
        // The plain pea appears level with the lantern, where a pea is not changed, so it flies on
        // and does not become a fire pea in turn.
        var pea = Assert.Single(f.Bullets("Pea")).GetComponent<Bullet>()!;
        Assert.Equal(3, pea.row);
        Assert.True(pea.rightward);

        var back = f.FireBullet("Pea", 3, x + 0.5f);
        back.Reverse();
        f.Host.StepUntil(() => !back.Entity.IsPresent(), 1);
        // A leftward pea is swapped once it has come from the right to the lantern, so its fire
        // pea is looked for at or left of the lantern's x.
        var fire = f.Bullets("FirePea").Select(e => e.GetComponent<Bullet>()!).Single(b => b.Entity.Position.X <= x);
        Assert.False(fire.rightward);
        var at = fire.Entity.Position.X;
        // The flag alone could be right while the flight is wrong, so one step checks that it
        // really moves left.
        f.Step();
        Assert.True(fire.Entity.Position.X < at);
    }
}
