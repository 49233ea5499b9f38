/*
 * Fires peas, snow peas and stars in a fight set up by CombatFixture and checks which zombies are
 * hurt and when a bullet ends. Zombies and bullets are placed by lane and x, stepping the fixture
 * lets them meet, and the result is read from health, presence and the lane lists in
 * Model.bulletList. Damage is checked against health noted before the hit, so that reading has to
 * come before the step in which the bullet strikes.
 */
using System.Numerics;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Projectiles;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Projectiles;

public class BulletTests
{
    [Fact]
    public void A_pea_hits_only_the_nearer_of_two_zombies_ahead_and_splats_there()
    {
        using var f = new CombatFixture();
        // The farther zombie is placed first, so a search that merely took the first one in the
        // lane would hit the wrong target.
        var far = f.PlaceZombie(2, 1.2f);
        var near = f.PlaceZombie(2, 1.1f);
        var hp = CombatFixture.Hp(near);
        var pea = f.FireBullet("Pea", 2, 1);
        Assert.Contains(pea.Entity, f.Model.bulletList[2]);

        f.Step();
        Assert.Equal(hp - pea.atk, CombatFixture.Hp(near));
        // Both zombies start with the same health, so the value noted for the near one serves for
        // the far one too.
        Assert.Equal(hp, CombatFixture.Hp(far));
        Assert.False(pea.Entity.IsPresent());
        Assert.Empty(f.Model.bulletList[2]);
        // The splat is an entity of its own that outlives the pea and has to clear itself away
        // within a quarter of a second.
        var splat = f.Engine.Roots.Single(e => e.Name == "PeaSplat(Clone)");
        f.StepSeconds(0.25f);
        Assert.False(splat.IsPresent());
    }

    [Fact]
    public void A_pea_flies_on_past_a_zombie_behind_it_and_through_a_dying_one()
    {
        using var f = new CombatFixture();
        var behind = f.PlaceZombie(1, 0.95f);
        var dying = f.PlaceZombie(1, 1.5f);
        // Far more damage than it can bear: from now on the pea must treat this zombie as no
        // target, though it stood in the way.
        dying.GetComponent<ZombieHealthy>()!.Damage(100000);
        var target = f.PlaceZombie(1, 2.5f);
        var hp = CombatFixture.Hp(behind);
        var pea = f.FireBullet("Pea", 1, 1);

        f.StepSeconds(0.2f);
        Assert.True(pea.Entity.IsPresent());
        Assert.True(pea.Entity.Position.X > 1.5f);
        f.StepSeconds(0.3f);
        Assert.False(pea.Entity.IsPresent());
        Assert.Equal(hp, CombatFixture.Hp(behind));
        Assert.True(CombatFixture.Hp(target) < hp);
    }

    [Fact]
    public void A_reversed_pea_faces_left_flies_left_and_hits_only_what_lies_to_its_left()
    {
        using var f = new CombatFixture();
        // The pea starts at x = 2 between the two, and this zombie is the closer one. A turn that
        // changed only the flight and not the side searched would hit it.
        var right = f.PlaceZombie(3, 2.1f);
        var left = f.PlaceZombie(3, 1.5f);
        var hp = CombatFixture.Hp(left);
        var pea = f.FireBullet("Pea", 3, 2);
        pea.Reverse();
        Assert.False(pea.rightward);
        // Mirrored: its own x axis points left.
        Assert.Equal(-1, Vector3.Transform(Vector3.UnitX, pea.Entity.Rotation).X, 4);

        f.Step();
        Assert.True(pea.Entity.Position.X < 2);
        Assert.True(pea.Entity.IsPresent());
        f.StepSeconds(0.2f);
        Assert.False(pea.Entity.IsPresent());
        Assert.Equal(hp - pea.atk, CombatFixture.Hp(left));
        Assert.Equal(hp, CombatFixture.Hp(right));

        var twice = f.FireBullet("Pea", 0, 0);
        twice.Reverse();
        // Two turns must cancel out in the flag and in the rotation alike, or the two would drift
        // apart.
        twice.Reverse();
        Assert.True(twice.rightward);
        Assert.Equal(1, Vector3.Transform(Vector3.UnitX, twice.Entity.Rotation).X, 4);
    }

    [Fact]
    public void A_snow_pea_deals_its_damage_and_then_slows_and_one_that_leaves_the_screen_slows_nobody()
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie(0, 2.1f);
        var hp = CombatFixture.Hp(zombie);
        var pea = (SnowBullet)f.FireBullet("SnowPea", 0, 2);
        f.Step();
        var state = zombie.GetComponent<AbnormalState>()!;
        Assert.Equal(hp - pea.atk, CombatFixture.Hp(zombie));
        // The ratio is 1 for a zombie that was never slowed and takes the bullet's downRatio on a
        // hit.
        Assert.Equal(pea.downRatio, state.ratio);

        // A snow pea that kills still slows: the damage comes first, and the slow goes to the zombie it hit.
        var last = f.PlaceZombie(4, 2.1f);
        last.GetComponent<ZombieHealthy>()!.hp = 1;
        f.FireBullet("SnowPea", 4, 2);
        f.Step();
        Assert.True(CombatFixture.Hp(last) <= 0);
        Assert.Equal(pea.downRatio, last.GetComponent<AbnormalState>()!.ratio);

        var stray = f.PlaceZombie(2, -1.5f);
        // Starts near the right edge and leaves the screen within a tenth of a second. Ending that
        // way must not run the slowing that belongs to a hit.
        var off = f.FireBullet("SnowPea", 2, 6.5f);
        f.StepSeconds(0.1f);
        Assert.False(off.Entity.IsPresent());
        Assert.Equal(1f, stray.GetComponent<AbnormalState>()!.ratio);
    }

    [Fact]
    public void A_bullet_outside_the_lanes_is_in_no_list_hits_nothing_and_ends_off_screen()
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie(0, 2.1f);
        var hp = CombatFixture.Hp(zombie);
        var pea = f.FireBullet("Pea", -1, 2);
        // Lifts the pea to the zombie's own height, so that only the missing lane can keep it from
        // hitting.
        pea.Entity.Position = new Vector3(2, zombie.Position.Y, 0);
        Assert.All(f.Model.bulletList, lane => Assert.Empty(lane));

        f.StepSeconds(0.5f);
        Assert.Equal(hp, CombatFixture.Hp(zombie));
        Assert.True(pea.Entity.IsPresent());
        f.StepSeconds(1);
        Assert.False(pea.Entity.IsPresent());
    }

    /// <summary>
    /// In order: a plain change of lane, the same lane set again, which must not list the bullet
    /// twice, a move out of the lanes, and a move into them from outside.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, 4)]
    public void A_bullet_that_changes_lane_stands_once_in_its_new_lane_only_and_in_none_once_it_ends(int first, int then)
    {
        using var f = new CombatFixture();
        var pea = f.FireBullet("Pea", first, 2);
        // Setting the row is all it takes: the bullet leaves its old list and enters the new one
        // without a step in between.
        pea.row = then;

        for (var lane = 0; lane < f.Model.bulletList.Length; lane++)
            Assert.Equal(lane == then ? 1 : 0, f.Model.bulletList[lane].Count(e => e == pea.Entity));
        // Leaves the list at once, with no step needed.
        pea.DoDestroy();
        Assert.All(f.Model.bulletList, lane => Assert.DoesNotContain(pea.Entity, lane));
    }

    [Fact]
    public void A_star_hits_the_nearest_zombie_of_any_lane_but_passes_one_exactly_at_its_reach()
    {
        using var f = new CombatFixture();
        var star = f.Engine.Spawn(f.TemplateNamed("Star"), new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<StartBullet>()!;
        star.direction = Vector3.UnitY;
        // Standing still at the origin keeps the distance to the zombie below exactly equal to the
        // range. Reach is therefore strict: a zombie at the range itself is not hit.
        star.speed = 0;
        var exact = f.PlaceZombie(2, star.range);
        exact.Position = new Vector3(star.range, 0, 0);
        f.Step();
        Assert.True(star.Entity.IsPresent());

        star.speed = 6;
        var above = f.PlaceZombie(1, 0);
        above.Position = new Vector3(0, 1, 0);
        var hp = CombatFixture.Hp(above);
        // At speed 6 the star could rise 1.2 in this time, enough to meet the zombie at height 1.
        // Rising only takes it farther from the one at its side, which therefore stays unhurt.
        f.StepSeconds(0.2f);
        Assert.False(star.Entity.IsPresent());
        Assert.Equal(hp - star.atk, CombatFixture.Hp(above));
        Assert.Equal(hp, CombatFixture.Hp(exact));
    }
}
