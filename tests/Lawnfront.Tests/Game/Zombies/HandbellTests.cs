/*
 * Checks a zombie that stops to ring a bell and, as the ring ends, brings another zombie in behind
 * it in its own lane. Lawn fills the GameController's five kind slots, from which the called ones
 * are drawn, and tests then place a ringer and step until HandbellZombieMove reports IsRinging or
 * a count in Calls. Others lists whoever else is on the lawn, which is how a call is seen. Waiting
 * times are built from the bell's own firstRing and ringInterval in most places, so they follow
 * those values if they change. The last test runs a real battle with waves instead.
 */
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

/// <summary>The handbell ringer: each ring calls one more of the level's own kinds in behind it, three at most.</summary>
public class HandbellTests
{
    const string BELL = "HandbellZombie";

    /// <summary>The first level's lawn with a cast of five that holds both new kinds.</summary>
    static CombatFixture Lawn(params string[] cast)
    {
        var f = new CombatFixture();
        var controller = f.Host.Find("GameController")!.GetComponent<GameController>()!;
        // No arguments means the default cast, so there is at least one kind and slots[0] below
        // exists.
        string[] kinds = cast.Length > 0 ? cast : ["NormalZombie", "MusicBoxZombie", BELL, "BucketZombie", "PaperZombie"];
        var slots = kinds.Select(f.TemplateNamed).ToArray();
        controller.Zombie1 = slots[0];
        // A cast shorter than five leaves the remaining slots null, so the bell has to cope with
        // empty slots.
        controller.Zombie2 = slots.ElementAtOrDefault(1);
        controller.Zombie3 = slots.ElementAtOrDefault(2);
        controller.Zombie4 = slots.ElementAtOrDefault(3);
        controller.Zombie5 = slots.ElementAtOrDefault(4);
        return f;
    }

    static HandbellZombieMove Bell(Entity ringer) => ringer.GetComponent<HandbellZombieMove>()!;

    /// <summary>
    /// Looks through all the lanes, so one called into the wrong lane is counted too.
    /// </summary>
    static List<Entity> Others(CombatFixture f, Entity ringer) => [.. f.Model.zombieList.SelectMany(l => l).Where(z => z != ringer)];

    [Fact]
    public void Each_ring_calls_one_of_the_levels_kinds_in_behind_it_in_its_lane_and_three_at_most()
    {
        using var f = Lawn();
        var ringer = f.PlaceZombie(BELL, 2, 4f, speed: 0.1f);
        var bell = Bell(ringer);

        f.Host.StepUntil(() => bell.IsRinging, bell.firstRing + 1);
        Assert.Equal("handbell", f.LastSound);
        // Noted as the ring begins: it must still stand here a second later, and the called one's
        // place is measured from it.
        var x = ringer.Position.X;
        f.Step(2);
        Assert.Equal("ring", CombatFixture.Body(ringer).CurrentState);
        // It stands still while it rings; the one it calls comes as the ring ends.
        f.StepSeconds(1);
        Assert.Equal(x, ringer.Position.X);
        Assert.Empty(Others(f, ringer));
        f.Host.StepUntil(() => !bell.IsRinging, 2);
        var called = Assert.Single(Others(f, ringer));
        Assert.Contains(called, f.Model.zombieList[2]);
        Assert.Equal(2, called.GetComponent<ZombieMove>()!.row);
        // Checked at the step the ring ends, before the newcomer has had time to walk off.
        Assert.Equal(x + bell.callDistance, called.Position.X, 3);
        Assert.Equal(StageMap.LaneHeight(2), called.Position.Y);
        // The cast includes the ringer's own kind, yet the called one must not be a ringer.
        Assert.Null(called.GetComponent<HandbellZombieMove>());

        // One call is done, so three more rounds leave time for one beyond the limit, which must
        // not come. The 2 added to each interval is room for the ring itself.
        f.StepSeconds(3 * (bell.ringInterval + 2));
        Assert.Equal(bell.maxCalls, bell.Calls);
        var all = Others(f, ringer);
        Assert.Equal(bell.maxCalls, all.Count);
        Assert.All(all, z => Assert.Null(z.GetComponent<HandbellZombieMove>()));
        Assert.All(all, z => Assert.Contains(z, f.Model.zombieList[2]));
        Assert.Equal("walk", CombatFixture.Body(ringer).CurrentState);
    }

    [Fact]
    public void Off_the_lawn_it_does_not_ring_and_once_on_it_rings_after_its_first_time()
    {
        using var f = Lawn();
        var ringer = f.PlaceZombie(BELL, 0, 6.5f, speed: 0.1f);
        var bell = Bell(ringer);
        // Longer than the first wait, so a bell that also counted time on the street would have
        // rung by now.
        f.StepSeconds(bell.firstRing + 2);
        Assert.False(bell.IsRinging);
        ringer.Position = new(StageMap.GRID_RIGHT, ringer.Position.Y, 0);
        // The wait starts afresh at the lawn's edge: 0.2 s short of firstRing it is silent, and
        // 0.4 s later, 0.2 s past it, it rings.
        f.StepSeconds(bell.firstRing - 0.2f);
        Assert.False(bell.IsRinging);
        f.StepSeconds(0.4f);
        Assert.True(bell.IsRinging);
    }

    // Its bell's time runs only as it walks: slowed it rings later, frozen or biting not at all.
    [Theory]
    [InlineData("slowed")]
    [InlineData("frozen")]
    [InlineData("biting")]
    public void Slowing_freezing_or_a_wall_holds_its_bell_back(string check)
    {
        using var f = Lawn();
        var ringer = f.PlaceZombie(BELL, 3, 3f, speed: 0.1f);
        var bell = Bell(ringer);
        var state = ringer.GetComponent<AbnormalState>()!;
        switch (check)
        {
            // The 60 seconds outlast the test, so the slowing or freezing never wears off midway.
            case "slowed": state.SpeedDown(60, 0.5f); break;
            case "frozen": state.FreezeUp(60); break;
            default: f.Plant("Salad", 3, 5); break;
        }
        f.StepSeconds(bell.firstRing + 0.5f);
        Assert.False(bell.IsRinging);
        f.StepSeconds(bell.firstRing);
        // By now 2 * firstRing + 0.5 seconds have passed. At half speed that counts as firstRing +
        // 0.25, just enough to ring, while a frozen or biting ringer has still not begun. Calls is
        // looked at as well, in case the ring is already over.
        Assert.Equal(check == "slowed", bell.IsRinging || bell.Calls > 0);
    }

    // However it goes down before or during its ring, nobody more comes: hit, blast, gulp or mower.
    [Theory]
    [InlineData("hit")]
    [InlineData("blast")]
    [InlineData("eaten")]
    [InlineData("mower")]
    public void A_ringer_that_falls_mid_ring_calls_nobody(string cause)
    {
        using var f = Lawn();
        var ringer = f.PlaceZombie(BELL, 4, 3f, speed: 0.1f);
        var bell = Bell(ringer);
        // The ringer has to fall after the ring starts and before it ends, since the call is made
        // only at the end.
        f.Host.StepUntil(() => bell.IsRinging, bell.firstRing + 1);
        f.Step(2);
        var health = ringer.GetComponent<ZombieHealthy>()!;
        switch (cause)
        {
            case "hit": health.Damage(health.hp); break;
            case "blast": f.Plant("TomatoBoom", 4, StageMap.COL_MAX - 4); break;
            case "eaten": health.Eat(); break;
            // Moved up to its lane's mower, which then takes it in the steps below.
            default: ringer.Position = new(f.Host.Find("LawnMower4")!.Position.X + 0.15f, ringer.Position.Y, 0); break;
        }
        // Long enough for the ring to have ended had the ringer lived, so a late call would show.
        f.StepSeconds(4);
        // The ringer itself is not filtered out here: the lists must be empty of it as well as of
        // anyone it called.
        Assert.Empty(f.Model.zombieList.SelectMany(l => l));
        Assert.Equal(0, bell.Calls);
    }

    [Theory]
    [InlineData("NormalZombie")]
    [InlineData("MusicBoxZombie")]
    public void A_bell_only_calls_kinds_that_are_not_ringers_and_a_cast_of_ringers_calls_nobody(string other)
    {
        // With ringers in two of the three slots only one kind may be called, so the outcome is
        // certain whichever slot is tried first.
        using (var f = Lawn(BELL, other, BELL))
        {
            var ringer = f.PlaceZombie(BELL, 1, 3f, speed: 0.1f);
            f.Host.StepUntil(() => Bell(ringer).Calls == 1, 10);
            Assert.Equal(other + "(Clone)", Assert.Single(Others(f, ringer)).Name);
        }
        using (var f = Lawn(BELL))
        {
            var ringer = f.PlaceZombie(BELL, 1, 3f, speed: 0.1f);
            f.StepSeconds(Bell(ringer).firstRing + 3);
            // A ring that finds no kind to call still uses up one of its calls, so Calls counts
            // finished rings and not zombies brought in.
            Assert.Equal(1, Bell(ringer).Calls);
            Assert.Empty(Others(f, ringer));
        }
    }

    // At the house's edge the one it calls still comes in behind it, on the lawn; in the top and bottom lanes, in that lane.
    [Theory]
    [InlineData(0, -1.9f)]
    [InlineData(4, -1.9f)]
    [InlineData(0, 5.2f)]
    [InlineData(4, 5.2f)]
    public void At_the_edges_of_the_lawn_the_called_one_comes_in_its_lane_behind_it(int lane, float x)
    {
        using var f = Lawn();
        // Placed without a speed of its own: the check below measures from x, so the ringer must
        // still be standing there when it calls.
        var ringer = f.PlaceZombie(BELL, lane, x);
        f.Host.StepUntil(() => Bell(ringer).Calls == 1, 10);
        var called = Assert.Single(Others(f, ringer));
        Assert.Contains(called, f.Model.zombieList[lane]);
        Assert.Equal(x + Bell(ringer).callDistance, called.Position.X, 3);
        Assert.Equal(StageMap.LaneHeight(lane), called.Position.Y);
    }

    [Fact]
    public void Sent_to_another_lane_by_the_sneezeweed_it_calls_them_into_its_new_lane()
    {
        using var f = Lawn();
        f.Plant("Onion", 2, 6);
        var ringer = f.PlaceZombie(BELL, 2, 3.45f, speed: 0.1f);
        f.Host.StepUntil(() => ringer.GetComponent<ZombieMove>()!.row != 2, 5);
        // From lane 2 it may go up or down, so the new lane is read back rather than assumed. The
        // move has to come before the first ring ends for the call to tell the lanes apart.
        var lane = ringer.GetComponent<ZombieMove>()!.row;
        f.Host.StepUntil(() => Bell(ringer).Calls == 1, 15);
        Assert.Contains(Assert.Single(Others(f, ringer)), f.Model.zombieList[lane]);
    }

    [Fact]
    public void A_level_picks_the_new_kinds_in_its_five_slots_and_waits_for_everyone_they_call()
    {
        using var battle = new BattleFixture();
        var kinds = new[] { "NormalZombie", "MusicBoxZombie", BELL, "BucketZombie", "PaperZombie" }.Select(battle.Engine.Content.GetTemplate).ToArray();
        (battle.Controller.Zombie1, battle.Controller.Zombie2, battle.Controller.Zombie3, battle.Controller.Zombie4, battle.Controller.Zombie5) =
            (kinds[0], kinds[1], kinds[2], kinds[3], kinds[4]);
        // Zombie2 and Zombie3 stand for the second and third slots filled above, the music box and
        // the ringer, one of each.
        battle.Controller.waves = [BattleFixture.WaveOf(0, ZombieType.Zombie2, 1), BattleFixture.WaveOf(0, ZombieType.Zombie3, 1)];
        battle.StartBattle();
        battle.Host.StepUntil(() => battle.ZombieCount == 2, 60);
        var lanes = battle.Model.zombieList.SelectMany(l => l).Select(z => z.Name).Order().ToArray();
        // Sorted by name, because the lanes they arrive in are not fixed by the test.
        Assert.Equal([BELL + "(Clone)", "MusicBoxZombie(Clone)"], lanes);
        var ringer = battle.Model.zombieList.SelectMany(l => l).Single(z => z.Name == BELL + "(Clone)");
        battle.Host.StepUntil(() => Bell(ringer).Calls == 1, 40);
        // The two from the waves and the one called: the battle's own count takes in the newcomer.
        // Its kind is left open, as several in the cast may be called.
        Assert.Equal(3, battle.ZombieCount);
    }
}
