/*
 * Checks plants that go off after a delay (CherryBomb, Jalapeno, DoomShroom, IceShroom), what they
 * leave behind, and the Orange shell that shares a cell with another plant. A test plants through
 * CombatFixture, steps to either side of the rule's delayTime, then looks at the zombie lists, the
 * cell map and the effect entities among f.Engine.Roots. Effects are found by their clone names,
 * so renaming a template breaks these checks. The mushrooms need inDay set to false before
 * planting if they are to stay awake.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class ExplosivePlantTests
{
    /// <summary>
    /// Asks for both signs, since a zombie that has stopped moving may not show the burnt state
    /// yet. Callers step one more frame after the blast so that the animator can reach it.
    /// </summary>
    static bool Burnt(Entity zombie) =>
        !zombie.GetComponent<ZombieMove>()!.Enabled && CombatFixture.Body(zombie).CurrentState == "burnt";

    /// <summary>
    /// A burnt zombie leaves the lane lists while its entity still plays the burnt state, so the
    /// lists tell who is still in the fight.
    /// </summary>
    static bool Listed(CombatFixture f, Entity zombie) => f.Model.zombieList.Any(l => l.Contains(zombie));

    [Fact]
    public void A_tomato_bomb_burns_the_zombies_within_its_radius_in_any_lane_and_is_gone()
    {
        using var f = new CombatFixture();
        var bomb = f.Plant("TomatoBoom", 2, 4);
        var rule = bomb.GetComponent<CherryBomb>()!;
        var x = bomb.Position.X;
        // One lane up and one column on is about 1.28 away; two columns on in its own lane 1.6.
        var diagonal = f.PlaceZombie(1, x + StageMap.GRID_WIDTH);
        var far = f.PlaceZombie(2, x + rule.explodeRange + 0.1f);
        // Guards the premise of the test: the diagonal zombie is at the root of 0.8 squared plus 1
        // squared, about 1.28, and must be inside the radius, while two columns, 1.6, must be
        // outside.
        Assert.InRange(rule.explodeRange, 1.28f, 1.6f);

        f.StepSeconds(rule.delayTime - 0.1f);
        Assert.True(Listed(f, diagonal));
        Assert.True(bomb.IsPresent());
        f.StepSeconds(0.2f);

        Assert.False(Listed(f, diagonal));
        f.Step();
        Assert.True(Burnt(diagonal));
        Assert.True(Listed(f, far));
        Assert.False(bomb.IsPresent());
        Assert.Null(f.Model.map[2, 4]);
        Assert.Equal("explosion", f.LastSound);
        Assert.Single(f.Engine.Roots, e => e.Name == "BoomBlast(Clone)" && e.IsPresent());
    }

    [Fact]
    public void A_tomato_bomb_dug_up_during_its_fuse_never_goes_off()
    {
        using var f = new CombatFixture();
        var bomb = f.Plant("TomatoBoom", 2, 4);
        var zombie = f.PlaceZombie(2, bomb.Position.X + 0.3f);
        f.StepSeconds(0.5f);
        // Sold half a second into the fuse, while the bomb is still there. The five seconds after
        // that give a timer left running the chance to show itself.
        bomb.GetComponent<PlantGrow>()!.Sell();

        f.StepSeconds(5);
        Assert.True(Listed(f, zombie));
        // Compares with the untouched template, so even partial damage would show.
        Assert.Equal(zombie.GetComponent<ZombieHealthy>()!.hp, f.TemplateNamed("NormalZombie").Root.GetComponent<ZombieHealthy>()!.hp);
        Assert.DoesNotContain(f.Engine.Roots, e => e.Name == "BoomBlast(Clone)");
        Assert.Null(f.Model.map[2, 4]);
    }

    [Fact]
    public void A_fire_boom_burns_its_own_lane_to_beyond_the_right_edge_and_nothing_else()
    {
        using var f = new CombatFixture();
        var fire = f.Plant("FireBoom", 3, 1);
        var near = f.PlaceZombie(3, fire.Position.X + 0.4f);
        var behind = f.PlaceZombie(3, fire.Position.X - 0.5f);
        // Three units past the right edge, to show that the fire does not stop where the lawn
        // does.
        var offLawn = f.PlaceZombie(3, StageMap.GRID_RIGHT + 3);
        var laneAbove = f.PlaceZombie(2, fire.Position.X + 0.4f);

        f.StepSeconds(fire.GetComponent<Jalapeno>()!.delayTime + 0.1f);
        f.Step();

        Assert.True(Burnt(near));
        Assert.True(Burnt(behind));
        Assert.True(Burnt(offLawn));
        Assert.True(Listed(f, laneAbove));
        Assert.Empty(f.Model.zombieList[3]);
        Assert.False(fire.IsPresent());
        var flames = Assert.Single(f.Engine.Roots, e => e.Name == "LaneFire(Clone)" && e.IsPresent());
        // The flames stand at a fixed x whatever column the plant grew in; only their height
        // follows the plant.
        Assert.Equal(Jalapeno.FIRE_X, flames.Position.X);
        Assert.Equal(fire.Position.Y + Jalapeno.FIRE_RISE, flames.Position.Y, 3);
    }

    [Fact]
    public void An_all_boom_burns_every_lane_and_its_crater_holds_the_cell_for_its_left_time()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var boom = f.Plant("AllBoom", 0, 0);
        // One zombie for each lane, each a unit further right than the one before, so both the
        // lanes and the distance past the edge are covered.
        var zombies = Enumerable.Range(0, StageMap.ROW_MAX).Select(lane => f.PlaceZombie(lane, StageMap.GRID_RIGHT + lane)).ToList();

        f.StepSeconds(boom.GetComponent<DoomShroom>()!.delayTime + 0.1f);
        f.Step();
        Assert.All(zombies, z => Assert.True(Burnt(z)));
        Assert.False(boom.IsPresent());
        var crater = f.Model.map[0, 0];
        Assert.NotNull(crater);
        Assert.Equal("Crater(Clone)", crater!.Name);
        var left = crater.GetComponent<Crater>()!.leftTime;

        // These copies are never planted; they serve only to ask CanGrow about a cell.
        var salad = Lawn.Copy(f.Engine, "Salad");
        var wall = Lawn.Copy(f.Engine, "TallWall");
        // About 0.1 seconds have passed since the blast, so this stops some 0.4 before the
        // crater's time is up, and the later 0.6 goes about 0.2 beyond it. Until then the crater
        // blocks its own cell but not the one beside it.
        f.StepSeconds(left - 0.5f);
        Assert.False(Lawn.CanGrow(salad, 0, 0));
        Assert.True(Lawn.CanGrow(wall, 0, 1));
        Assert.Same(crater, f.Model.map[0, 0]);

        f.StepSeconds(0.6f);
        Assert.Null(f.Model.map[0, 0]);
        Assert.False(crater.IsPresent());
        Assert.True(Lawn.CanGrow(salad, 0, 0));
    }

    [Fact]
    public void An_ice_plant_hits_and_freezes_every_zombie_then_leaves_them_slowed_until_its_time_is_up()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var ice = f.Plant("IcePlant", 4, 0);
        var rule = ice.GetComponent<IceShroom>()!;
        // Both get a walking speed, because standing zombies could not show the difference between
        // frozen, slowed and free. They are in the first and last lanes, one of them off the lawn.
        var zombies = new[] { f.PlaceZombie("NormalZombie", 0, 3, speed: 0.1f), f.PlaceZombie("BucketZombie", 4, StageMap.GRID_RIGHT + 2, speed: 0.1f) };
        var hp = zombies.Select(CombatFixture.Hp).ToArray();

        f.StepSeconds(rule.delayTime + 0.1f);
        for (var i = 0; i < zombies.Length; i++)
        {
            Assert.Equal(hp[i] - rule.atk, CombatFixture.Hp(zombies[i]));
            // A ratio of 0 stops the zombie entirely, SPEED_DOWN_RATIO slows it after the thaw,
            // and 1 is normal speed.
            Assert.Equal(0, zombies[i].GetComponent<AbnormalState>()!.ratio);
        }
        Assert.Equal(2, f.Engine.Roots.Count(e => e.Name == "IceBlock(Clone)" && e.IsPresent()));
        Assert.False(ice.IsPresent());
        Assert.Equal("freeze", f.LastSound);
        var x = zombies[0].Position.X;
        // With the 0.1 seconds already gone since the blast, this ends 0.2 before the thaw, so x
        // must be exactly unchanged. The next 0.5 seconds end 0.3 after it, when the zombie walks
        // left again.
        f.StepSeconds(rule.frozenTime - 0.3f);
        Assert.Equal(x, zombies[0].Position.X);

        f.StepSeconds(0.5f);
        Assert.All(zombies, z => Assert.Equal(IceShroom.SPEED_DOWN_RATIO, z.GetComponent<AbnormalState>()!.ratio));
        Assert.DoesNotContain(f.Engine.Roots, e => e.Name == "IceBlock(Clone)" && e.IsPresent());
        Assert.True(zombies[0].Position.X < x);

        f.StepSeconds(rule.speedDownTime);
        Assert.All(zombies, z => Assert.Equal(1, z.GetComponent<AbnormalState>()!.ratio));
    }

    [Fact]
    public void An_orange_shell_grows_round_a_plant_takes_the_bites_and_gives_the_cell_back_when_it_is_eaten()
    {
        using var f = new CombatFixture();
        var shooter = f.Plant("Shooter", 1, 3);
        var shell = f.Plant("Orange", 1, 3);
        // The shell takes over the map entry and keeps the covered plant in innerPlant, which is
        // how the cell can go back to the shooter once the shell is eaten.
        Assert.Same(shell, f.Model.map[1, 3]);
        Assert.Same(shooter, shell.GetComponent<PumpkinGrow>()!.innerPlant);
        Assert.False(Lawn.CanGrow(Lawn.Copy(f.Engine, "Orange"), 1, 3));
        var health = shell.GetComponent<PumpkinHealthy>()!;
        var front = shell.Find("front")!.GetComponent<Animator>()!;
        var back = shell.Find("back")!.GetComponent<Animator>()!;

        health.Damage(health.hp / 2);
        f.Step();
        Assert.Equal("cracked", front.CurrentState);
        Assert.Equal("cracked", back.CurrentState);
        // The hit points are read again after the first hit, so this is one more than what is left
        // and must kill.
        health.Damage(health.hp + 1);
        f.Step();
        Assert.False(shell.IsPresent());
        Assert.Same(shooter, f.Model.map[1, 3]);
    }
    [Theory]
    [InlineData("AllBoom")]
    [InlineData("IcePlant")]
    public void By_day_the_mushroom_bombs_doze_off_yet_their_fuse_burns_on(string template)
    {
        using var f = new CombatFixture();
        Assert.True(f.Model.inDay);
        var bomb = f.Plant(template, 2, 2);
        var zombie = f.PlaceZombie(0, StageMap.GRID_RIGHT);
        var hp = CombatFixture.Hp(zombie);
        f.Step(2);
        Assert.True(bomb.GetComponent<PlantSleep>()!.IsSleeping);

        // Has to be longer than the delayTime of both templates, as the wait is not taken from the
        // rule.
        f.StepSeconds(1.5f);
        Assert.False(bomb.IsPresent());
        // Either outcome proves the fuse ran: AllBoom takes the zombie off the lists, while
        // IcePlant leaves it there with fewer hit points.
        Assert.True(!Listed(f, zombie) || CombatFixture.Hp(zombie) < hp);
    }
}
