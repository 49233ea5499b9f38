using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

/// <summary>The music-box neighbour's lullaby: the sleepwalkers round it take half of each hit, on the real templates.</summary>
public class LullabyTests
{
    const string BOX = "MusicBoxZombie";
    const int HIT = 20;

    static int Loss(Entity zombie, int hit = HIT)
    {
        var before = CombatFixture.Hp(zombie);
        zombie.GetComponent<ZombieHealthy>()!.Damage(hit);
        return before - CombatFixture.Hp(zombie);
    }

    static bool Listed(CombatFixture f, Entity zombie) => f.Model.zombieList.Any(l => l.Contains(zombie));

    static bool RingShown(Entity box) => box.Find(LullabyAura.LULLABY_CHILD)!.ActiveInHierarchy;

    // Where a neighbour stands from the box (lanes down, units right), and what a hit of 20 takes from it:
    // within 1.3 of it half, beyond it all; a lane is 1.0 high, so the lanes either side are in reach close by.
    [Theory]
    [InlineData(0, 0.5f, 10)]
    [InlineData(0, -1.3f, 10)]
    [InlineData(0, 1.35f, 20)]
    [InlineData(1, 0f, 10)]
    [InlineData(-1, 0.8f, 10)]
    [InlineData(1, 0.9f, 20)]
    [InlineData(2, 0f, 20)]
    public void A_hit_on_a_neighbour_within_the_lullaby_takes_half(int lanes, float dx, int loss)
    {
        using var f = new CombatFixture();
        f.PlaceZombie(BOX, 2, 2f);
        var neighbour = f.PlaceZombie(2 + lanes, 2f + dx);
        f.Step();
        Assert.Equal(loss, Loss(neighbour));
    }

    [Fact]
    public void The_box_carrier_takes_its_own_hits_whole_and_two_lullabies_are_no_deeper_than_one()
    {
        using var f = new CombatFixture();
        var box = f.PlaceZombie(BOX, 1, 3f);
        var neighbour = f.PlaceZombie(1, 3.4f);
        f.Step();
        Assert.Equal(HIT, Loss(box));
        f.PlaceZombie(BOX, 1, 3.8f);
        Assert.Equal(HIT / 2, Loss(neighbour));
        // The second carrier sings to the first one: one that is not alone is softened too.
        Assert.Equal(HIT / 2, Loss(box));
        // Never below a point: a hit of 1 still counts.
        Assert.Equal(1, Loss(neighbour, 1));
    }

    // Peas, burrs and the like do half on the sleepwalkers round a box: the lane beside a box carrier loses half
    // of what the same lane far from it loses in the same time.
    [Theory]
    [InlineData("Shooter", 0)]
    [InlineData("Spikes", 6)]
    public void Shots_and_burrs_do_half_on_the_neighbours_of_a_box_carrier(string plant, int col)
    {
        using var f = new CombatFixture();
        var sung = Basket(f, plant, col, lane: 1);
        var plain = Basket(f, plant, col, lane: 3);
        var x = sung.Position.X;
        f.PlaceZombie(BOX, 0, x + 0.4f);
        var start = CombatFixture.Hp(sung);
        f.StepSeconds(6);
        var lostSung = start - CombatFixture.Hp(sung);
        var lostPlain = start - CombatFixture.Hp(plain);
        Assert.True(lostPlain > 0);
        Assert.Equal(lostPlain, 2 * lostSung);
    }

    static Entity Basket(CombatFixture f, string plant, int col, int lane)
    {
        var at = f.Plant(plant, lane, col).Position.X;
        return f.PlaceZombie("BucketZombie", lane, Math.Max(at, 3.3f));
    }

    [Fact]
    public void A_pea_hits_the_box_carrier_whole_once_the_neighbour_in_front_of_it_is_gone()
    {
        using var f = new CombatFixture();
        f.Plant("Shooter", 3, 0);
        var front = f.PlaceZombie(3, 3f);
        var box = f.PlaceZombie(BOX, 3, 3.6f);
        var startFront = CombatFixture.Hp(front);
        f.Host.StepUntil(() => CombatFixture.Hp(front) < startFront, 5);
        Assert.Equal(HIT / 2, startFront - CombatFixture.Hp(front));

        front.GetComponent<ZombieHealthy>()!.Eat();
        var startBox = CombatFixture.Hp(box);
        f.Host.StepUntil(() => CombatFixture.Hp(box) < startBox, 5);
        Assert.Equal(HIT, startBox - CombatFixture.Hp(box));
    }

    // Blasts, swallowing and the mower are no hits a lullaby can soften: they take the neighbour beside the
    // box down as they take any sleepwalker.
    [Theory]
    [InlineData("TomatoBoom")]
    [InlineData("FireBoom")]
    [InlineData("Gulper")]
    public void A_blast_or_a_gulp_takes_a_neighbour_in_the_lullaby_down_whole(string plant)
    {
        using var f = new CombatFixture();
        var bed = f.Plant(plant, 2, 4);
        var x = bed.Position.X;
        var basket = f.PlaceZombie("BucketZombie", 2, x + 0.3f);
        f.PlaceZombie(BOX, 2, x + 0.9f);
        f.StepSeconds(3);
        Assert.False(Listed(f, basket));
    }

    [Fact]
    public void The_mower_sweeps_a_lane_of_sleepwalkers_in_the_lullaby_and_the_carrier_with_them()
    {
        using var f = new CombatFixture();
        var mower = f.Host.Find("LawnMower0")!.GetComponent<LawnMower>()!;
        var x = mower.Entity.Position.X;
        var basket = f.PlaceZombie("BucketZombie", 0, x + 0.15f);
        var box = f.PlaceZombie(BOX, 0, x + 0.8f);
        f.Host.StepUntil(() => !Listed(f, box), 5);
        f.Step();
        Assert.False(Listed(f, basket));
        Assert.Equal("die", CombatFixture.Body(box).CurrentState);
    }

    // However the carrier goes down, the lullaby stops with it: its ring goes from the lawn and the next hit on a
    // neighbour is whole.
    [Theory]
    [InlineData("hit", "die")]
    [InlineData("blast", "burnt")]
    [InlineData("eaten", null)]
    public void The_lullaby_ends_as_the_carrier_falls(string cause, string? state)
    {
        using var f = new CombatFixture();
        var box = f.PlaceZombie(BOX, 0, 4f);
        var neighbour = f.PlaceZombie(1, 4.2f);
        f.Step();
        Assert.True(RingShown(box));
        Assert.Equal(HIT / 2, Loss(neighbour));

        var health = box.GetComponent<ZombieHealthy>()!;
        switch (cause)
        {
            case "hit": health.Damage(health.hp); break;
            case "blast": health.BoomDie(); break;
            default: health.Eat(); break;
        }
        f.Step(2);
        Assert.Equal(HIT, Loss(neighbour));
        if (state is null)
        {
            Assert.False(box.IsPresent());
            return;
        }
        Assert.Equal(state, CombatFixture.Body(box).CurrentState);
        Assert.True(box.IsPresent());
        Assert.False(RingShown(box));
    }

    [Fact]
    public void Slowed_frozen_and_sent_to_another_lane_the_carrier_sings_on_and_takes_its_reach_along()
    {
        using var f = new CombatFixture();
        var box = f.PlaceZombie(BOX, 0, 1f, speed: 0.1f);
        var below = f.PlaceZombie(1, 1f);
        var twoBelow = f.PlaceZombie(2, 1f);
        box.GetComponent<AbnormalState>()!.FreezeUp(3);
        f.StepSeconds(1);
        Assert.Equal(0, box.GetComponent<AbnormalState>()!.ratio);
        Assert.Equal(HIT / 2, Loss(below));
        Assert.Equal(HIT, Loss(twoBelow));

        // The sneezeweed sends it down a lane: its lullaby goes with it.
        box.GetComponent<ZombieMove>()!.ChangeRow(upward: false);
        f.StepSeconds(1);
        Assert.Equal(HIT / 2, Loss(twoBelow));
    }

    // At the lawn's edges the reach is the same circle: in the top lane it softens the lane under it, in the bottom
    // lane the one over it, at the house's edge and at the street's.
    [Theory]
    [InlineData(0, 1, -1.9f)]
    [InlineData(4, 3, 5.1f)]
    [InlineData(0, 1, 6.5f)]
    public void At_the_edges_of_the_lawn_the_lullaby_reaches_the_next_lane_and_no_further(int lane, int next, float x)
    {
        using var f = new CombatFixture();
        f.PlaceZombie(BOX, lane, x);
        var beside = f.PlaceZombie(next, x);
        var far = f.PlaceZombie(2, x);
        f.Step();
        Assert.Equal(HIT / 2, Loss(beside));
        Assert.Equal(HIT, Loss(far));
    }

    [Fact]
    public void The_lullaby_ring_is_drawn_under_every_sleepwalker_and_plant_and_plays()
    {
        using var f = new CombatFixture();
        var box = f.PlaceZombie(BOX, 2, 3f);
        var ring = box.Find(LullabyAura.LULLABY_CHILD)!;
        var sprite = ring.GetComponent<Lawnfront.Platform.Drawing.Sprite>()!;
        var plant = f.Plant("Shooter", 0, 8).Find("plant")!.GetComponent<Lawnfront.Platform.Drawing.Sprite>()!;
        Assert.True(sprite.sortingOrder < plant.sortingOrder);
        Assert.True(sprite.sortingOrder < box.Find("shadow")!.GetComponent<Lawnfront.Platform.Drawing.Sprite>()!.sortingOrder);
        var first = sprite.art;
        f.StepSeconds(1.1f);
        Assert.NotEqual(first, sprite.art);
        Assert.Equal("play", ring.GetComponent<Animator>()!.CurrentState);
    }
}
