/*
 * Checks plants that act on zombies close to them: Squash, Chomper, PotatoMine and PlantSpike.
 * Each test builds a CombatFixture, plants in a cell, places zombies at offsets from the plant's x
 * and steps the clock across the rule's own times. Outcomes are read from f.Model, where
 * zombieList holds the zombies by lane and map holds the plant of each cell. Offsets and waits
 * mostly come from the rule's fields, so retuning a plant moves the test with it.
 */
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class CloseRangePlantTests
{
    /// <summary>
    /// Hit points large enough to outlast the ordinary damage dealt in a test, for plants and
    /// zombies alike.
    /// </summary>
    const int TOUGH = 1_000_000;

    /// <summary>
    /// Searches the lists of all lanes, so a zombie counts as taken only when it is in none of
    /// them, whether or not its entity is still present.
    /// </summary>
    static bool Listed(CombatFixture f, Entity zombie) => f.Model.zombieList.Any(l => l.Contains(zombie));

    [Fact]
    public void A_stomper_leaps_on_the_zombie_behind_it_at_minus_0_3_over_the_one_ahead_at_0_4_and_crushes_only_that_one()
    {
        using var f = new CombatFixture();
        var stomper = f.Plant("Stomper", 2, 4);
        var rule = stomper.GetComponent<Squash>()!;
        // Taken before the first step because the stomper itself moves: at 0.3 against 0.4 the
        // zombie behind is the nearer one, and the stomper ends up at its x.
        var x = stomper.Position.X;
        var ahead = f.PlaceZombie(2, x + 0.4f);
        var behind = f.PlaceZombie(2, x - 0.3f);

        f.Step();
        Assert.Equal(behind.Position.X, stomper.Position.X);
        f.Step();
        Assert.Equal("leap", stomper.Find("plant")!.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(1, f.Playing("leap"));
        // It keeps its own cell while it is in the air.
        Assert.Same(stomper, f.Model.map[2, 4]);

        // The crush comes actionTime after the leap, and 0.05 more carries the clock past it. The
        // stomper must still be present then, since it is removed only after destroyTime.
        f.StepSeconds(rule.actionTime + 0.05f);
        Assert.False(behind.IsPresent() && Listed(f, behind));
        Assert.True(Listed(f, ahead));
        Assert.True(stomper.IsPresent());

        f.StepSeconds(rule.destroyTime);
        Assert.False(stomper.IsPresent());
        Assert.Null(f.Model.map[2, 4]);
        Assert.True(Listed(f, ahead));
    }

    [Fact]
    public void A_gulper_swallows_both_zombies_within_reach_in_one_bite_then_chews_and_leaves_the_one_behind_it()
    {
        using var f = new CombatFixture();
        var gulper = f.Plant("Gulper", 1, 2);
        var rule = gulper.GetComponent<Chomper>()!;
        // It must outlast the bites of the zombie left standing in front of it while it chews.
        gulper.GetComponent<PlantHealthy>()!.hp = TOUGH;
        // The four places bracket the reach: level with the plant and 0.05 inside eatRange are
        // eaten, while 0.1 behind and 0.2 past eatRange are spared.
        var x = gulper.Position.X;
        var level = f.PlaceZombie(1, x);
        var near = f.PlaceZombie(1, x + rule.eatRange - 0.05f);
        var behind = f.PlaceZombie(1, x - 0.1f);
        var beyond = f.PlaceZombie(1, x + rule.eatRange + 0.2f);
        var body = gulper.Find("plant")!.GetComponent<Animator>()!;

        f.Step(2);
        Assert.Equal("bite", body.CurrentState);
        // Still listed while the bite plays, which shows that the start of the bite does not
        // remove anything.
        Assert.True(Listed(f, level));
        // The swallow comes as the bite ends.
        f.Host.StepUntil(() => body.CurrentState != "bite", 2);
        Assert.False(Listed(f, level));
        Assert.False(Listed(f, near));
        Assert.True(Listed(f, behind));
        Assert.True(Listed(f, beyond));
        Assert.False(rule.IsReady);
        Assert.Equal("chew", body.CurrentState);

        // It chews the whole cd from the gulp, with a zombie walked into reach meanwhile.
        beyond.Position = beyond.Position with { X = x + 0.2f };
        // Stops one second short of the cooldown, counted from the frame of the swallow. The 1.2
        // seconds that follow end 0.2 past it, so the gulper is ready, and the zombie now standing
        // 0.2 ahead is eaten next.
        f.StepSeconds(rule.cd - 1);
        Assert.True(Listed(f, beyond));
        Assert.Equal("chew", body.CurrentState);
        f.StepSeconds(1.2f);
        Assert.True(rule.IsReady);
        f.Host.StepUntil(() => !Listed(f, beyond), 2);
    }

    [Fact]
    public void A_gulper_whose_prey_left_during_the_bite_calls_it_off_and_bites_again_at_once()
    {
        using var f = new CombatFixture();
        var gulper = f.Plant("Gulper", 1, 2);
        var rule = gulper.GetComponent<Chomper>()!;
        var body = gulper.Find("plant")!.GetComponent<Animator>()!;
        var zombie = f.PlaceZombie(1, gulper.Position.X + 0.3f);
        f.Step(2);
        Assert.Equal("bite", body.CurrentState);
        // Moved out of reach after the bite has begun, so the gulper finds nobody when the bite
        // ends. A missed bite must leave CdTime at 0, or the second bite would have to wait out a
        // cooldown.
        zombie.Position = zombie.Position with { X = gulper.Position.X + rule.eatRange + 1 };
        f.Host.StepUntil(() => body.CurrentState != "bite", 2);
        Assert.True(Listed(f, zombie));
        Assert.True(rule.IsReady);
        Assert.Equal(0, rule.CdTime);

        zombie.Position = zombie.Position with { X = gulper.Position.X + 0.3f };
        f.Host.StepUntil(() => !Listed(f, zombie), 2);
    }

    [Fact]
    public void A_root_mine_does_nothing_before_its_ready_time_and_then_takes_every_zombie_near_it_on_both_sides()
    {
        using var f = new CombatFixture();
        var mine = f.Plant("RootMine", 3, 3);
        var rule = mine.GetComponent<PotatoMine>()!;
        // Bitten all the while it arms, it must last.
        mine.GetComponent<PlantHealthy>()!.hp = TOUGH;
        var x = mine.Position.X;
        // Kept alive by its huge hit points, this zombie can bite the mine all through the arming.
        // That it is gone after the blast also shows the mine does not spare a zombie for having
        // many hit points.
        var right = f.PlaceZombie(3, x + rule.range - 0.05f);
        right.GetComponent<ZombieHealthy>()!.hp = TOUGH;
        var left = f.PlaceZombie(3, x - rule.range + 0.05f);
        var out_ = f.PlaceZombie(3, x + rule.range + 0.2f);
        var body = mine.Find("plant")!.GetComponent<Animator>()!;

        // Stops 0.1 before readyTime, and the next 0.2 seconds end 0.1 after it. The blast must
        // therefore come with the arming itself, without a new zombie walking up.
        f.StepSeconds(rule.readyTime - 0.1f);
        Assert.True(Listed(f, right));
        Assert.True(Listed(f, left));
        Assert.False(rule.IsArmed);
        Assert.Equal("buried", body.CurrentState);

        f.StepSeconds(0.2f);
        Assert.True(rule.IsArmed);
        Assert.False(Listed(f, right));
        Assert.False(Listed(f, left));
        Assert.True(Listed(f, out_));
        Assert.Equal("explosion", f.LastSound);
        // The mine outlives its own blast and frees its cell only after destroyTime.
        Assert.True(mine.IsPresent());
        Assert.Single(f.Engine.Roots, e => e.Name == "MineBlast(Clone)" && e.IsPresent());

        f.StepSeconds(rule.destroyTime + 0.05f);
        Assert.False(mine.IsPresent());
        Assert.Null(f.Model.map[3, 3]);
    }

    [Fact]
    public void A_root_mine_still_arming_is_bitten_like_any_plant()
    {
        using var f = new CombatFixture();
        var mine = f.Plant("RootMine", 0, 4);
        var zombie = f.PlaceZombie("NormalZombie", 0, mine.Position.X + 0.3f, speed: 0.1f);
        var hp = mine.GetComponent<PlantHealthy>()!.hp;
        // Three seconds have to stay below the mine's readyTime, since an armed mine would take
        // the zombie and the check that it is still listed would fail.
        f.StepSeconds(3);
        Assert.True(Listed(f, zombie));
        Assert.True(mine.GetComponent<PlantHealthy>()!.hp < hp);
    }

    [Fact]
    public void Spikes_with_three_strikes_left_facing_two_zombies_are_gone_after_their_second_strike()
    {
        using var f = new CombatFixture();
        var spikes = f.Plant("Spikes", 4, 5);
        var rule = spikes.GetComponent<PlantSpike>()!;
        // The count drops once for each zombie struck, not once per strike: 3 - 2 = 1 after the
        // first strike and 1 - 2 = -1 after the second. The spikes therefore go when the count
        // falls below zero as well, and a strike is not cut short when fewer strikes are left than
        // zombies.
        rule.attackCount = 3;
        var x = spikes.Position.X;
        var zombies = new[] { f.PlaceZombie(4, x - 0.2f), f.PlaceZombie(4, x + 0.2f) };
        foreach (var z in zombies)
            z.GetComponent<ZombieHealthy>()!.hp = TOUGH;
        // Stands 0.2 outside the range and must keep its full hit points through both strikes.
        var passer = f.PlaceZombie(4, x + rule.range + 0.2f);
        passer.GetComponent<ZombieHealthy>()!.hp = TOUGH;

        f.Step(2);
        Assert.All(zombies, z => Assert.Equal(TOUGH - rule.atk, CombatFixture.Hp(z)));
        Assert.Equal(1, rule.attackCount);
        Assert.True(spikes.IsPresent());
        // The first strike fell within the two frames before this, so cd - 0.1 ends just before
        // the second one and the next 0.2 seconds take it in.
        f.StepSeconds(rule.cd - 0.1f);
        Assert.All(zombies, z => Assert.Equal(TOUGH - rule.atk, CombatFixture.Hp(z)));

        f.StepSeconds(0.2f);
        Assert.All(zombies, z => Assert.Equal(TOUGH - (2 * rule.atk), CombatFixture.Hp(z)));
        Assert.Equal(-1, rule.attackCount);
        Assert.False(spikes.IsPresent());
        Assert.Null(f.Model.map[4, 5]);
        Assert.Equal(TOUGH, CombatFixture.Hp(passer));
    }
}
