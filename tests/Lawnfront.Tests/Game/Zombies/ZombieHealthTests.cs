/*
 * Checks how zombies take hits and how they leave the game. Damage to zero, BoomDie and Eat each
 * drop the zombie from its lane's list at once, but the entity goes later: about two seconds after
 * a fall or a burning, by the next frame after being swallowed. The bucket and newspaper kinds add
 * a threshold or a chance to the ordinary hit.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class ZombieHealthTests
{
    [Fact]
    public void A_zombie_hit_down_to_zero_falls_leaves_its_lane_at_once_and_the_lawn_two_seconds_later()
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie("NormalZombie", 2, 3, speed: 0.1f);
        var health = zombie.GetComponent<ZombieHealthy>()!;
        var blink = zombie.Find("zombie")!.GetComponent<Lawnfront.Presentation.Blink>()!;
        // With 100 left, a hit of 100 lands exactly on zero, which is enough to fell a zombie,
        // whereas a plant at zero still stands.
        health.hp = 100;
        f.Step();

        health.Damage(100);
        Assert.Equal("pea_hit", f.LastSound);
        Assert.Equal(0, health.hp);
        Assert.Equal(0, CombatFixture.Body(zombie).GetInteger("hp"));
        Assert.True(blink.Enabled);
        // The lane list is checked before any frame is stepped, so the removal must happen inside
        // Damage.
        Assert.DoesNotContain(zombie, f.Model.zombieList[2]);
        Assert.False(zombie.GetComponent<ZombieMove>()!.Enabled);

        f.Step();
        Assert.Equal("die", CombatFixture.Body(zombie).CurrentState);
        var x = zombie.Position.X;
        f.StepSeconds(1.9f);
        Assert.True(zombie.IsPresent());
        Assert.Equal(x, zombie.Position.X);

        // A dying zombie takes no more hits: no sound, no blink.
        var sounds = f.Playing("pea_hit");
        health.Damage(10);
        Assert.Equal(0, health.hp);
        Assert.Equal(sounds, f.Playing("pea_hit"));

        // Together with the 1.9 seconds above, this brackets the removal two seconds after the
        // fall.
        f.StepSeconds(0.15f);
        Assert.False(zombie.IsPresent());
    }

    [Fact]
    public void An_explosion_burns_a_living_zombie_keeping_its_hit_points_and_a_swallowed_one_goes_at_once()
    {
        using var f = new CombatFixture();
        var burnt = f.PlaceZombie("NormalZombie", 1, 3);
        var eaten = f.PlaceZombie("NormalZombie", 3, 3);
        f.Step();
        var health = burnt.GetComponent<ZombieHealthy>()!;
        var hp = health.hp;

        health.BoomDie();
        Assert.Equal(hp, health.hp);
        Assert.Empty(f.Model.zombieList[1]);
        f.Step();
        Assert.Equal("burnt", CombatFixture.Body(burnt).CurrentState);
        // A second explosion on a burning zombie must neither fail nor keep the body on the lawn.
        health.BoomDie();
        f.StepSeconds(2.05f);
        Assert.False(burnt.IsPresent());

        eaten.GetComponent<ZombieHealthy>()!.Eat();
        Assert.Empty(f.Model.zombieList[3]);
        f.Step();
        Assert.False(eaten.IsPresent());
    }

    [Fact]
    public void The_bucket_clangs_until_a_hit_finds_it_at_an_ordinary_zombies_hit_points_or_less()
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie("BucketZombie", 0, 3);
        f.Step();
        var health = zombie.GetComponent<BucketheadZombieHealthy>()!;
        // The sound follows the hit points found before the hit. From 10 above the threshold, a
        // hit of 20 still clangs though it ends 10 below; the next one starts below and sounds
        // like an ordinary hit.
        health.hp = BucketheadZombieHealthy.BUCKET_GONE_HP + 10;

        health.Damage(20);
        Assert.Equal("bucket_hit", f.LastSound);
        Assert.Equal(BucketheadZombieHealthy.BUCKET_GONE_HP - 10, health.hp);
        health.Damage(20);
        Assert.Equal("pea_hit", f.LastSound);

        // The hit that took it to the threshold or below knocked the pail off; from then on the zombie walks bare.
        var pail = Assert.Single(f.Engine.Roots, e => e.Name == "FallenPail(Clone)");
        f.Step();
        Assert.Equal("bareWalk", CombatFixture.Body(zombie).CurrentState);
        f.StepSeconds(BucketheadZombieHealthy.HEADGEAR_TIME);
        Assert.False(pail.IsPresent());
        Assert.True(pail.Position.Y < zombie.Position.Y + 0.3f);

        // One that dies on the hit falls with its headgear on.
        var felled = f.PlaceZombie("LampshadeZombie", 1, 3);
        felled.GetComponent<ZombieHealthy>()!.Damage(100000);
        Assert.DoesNotContain(f.Engine.Roots, e => e.Name == "FallenShade(Clone)" && e.IsPresent());
        f.Step();
        Assert.Equal("die", CombatFixture.Body(felled).CurrentState);
    }

    /// <summary>
    /// Rates of 0 and 100 take the luck out of the roll, so the outcome is certain whatever the
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_newspaper_is_lost_on_a_hit_with_its_chance(int rate)
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie("PaperZombie", 1, 3, speed: 0.1f);
        f.Step();
        var health = zombie.GetComponent<PaperZombieHealthy>()!;
        health.lostPaperRate = rate;
        // Enough hit points to outlast all thirty hits, so that dying cannot change the body's
        // state.
        health.hp = 100000;

        var rips = 0;
        for (var i = 0; i < 30; i++)
        {
            health.Damage(1);
            // LastSound is read after each hit, so a total of 1 also shows that later hits play
            // something else over the rip.
            if (f.LastSound == "paper_rip")
                rips++;
            if (i == 0)
                Assert.Equal(rate == 100, health.hasLostPaper);
            f.Step();
        }

        Assert.Equal(rate == 100 ? 1 : 0, rips);
        Assert.Equal(rate == 100 ? "lostPaper" : "walk", CombatFixture.Body(zombie).CurrentState);
    }
}
