/*
 * Checks how a sun-dropping mushroom produces, grows and sleeps. By night it drops little suns
 * until its growTime is reached and full ones afterwards; by day it sleeps, and both production
 * and growth stand still. Watch steps the game and records each new sun with its time and template
 * name, and the tests compare that record with the periods held by SunShroom.
 */
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class SunCapTests
{
    /// <summary>
    /// Takes both kinds of sun, so that a test sees which one was dropped and not merely that one
    /// was.
    /// </summary>
    static HashSet<Entity> Suns(CombatFixture f) =>
        [.. f.Engine.Roots.Where(e => e.IsPresent() && (e.Name == "LittleSun(Clone)" || e.Name == "SkySun(Clone)"))];

    /// <summary>Steps that long and notes each new sun: when it appeared, from the plant's planting, and which template it is.</summary>
    static List<(double at, string name)> Watch(CombatFixture f, double start, float seconds)
    {
        // Starts from the suns already lying there, so only later ones are reported. Add is true
        // just the first time, which keeps a sun that lies for many frames from being noted again.
        var seen = Suns(f);
        var found = new List<(double, string)>();
        var end = f.Engine.Clock.GameTime + seconds;
        while (f.Engine.Clock.GameTime < end)
        {
            f.Step();
            foreach (var s in Suns(f))
            {
                if (seen.Add(s))
                    found.Add((f.Engine.Clock.GameTime - start, s.Name));
            }
        }
        return found;
    }

    [Fact]
    public void A_sun_cap_drops_its_first_little_sun_a_quarter_period_after_planting_the_next_a_period_later_and_whole_suns_once_grown()
    {
        using var f = new CombatFixture();
        // It would be asleep by day and drop nothing, so the battle is set to night before
        // planting.
        f.Model.inDay = false;
        var cap = Lawn.Copy(f.Engine, "SunCap");
        var shroom = cap.GetComponent<SunShroom>()!;
        var period = shroom.produceCd;
        var start = f.Engine.Clock.GameTime;
        Lawn.Grow(cap, 2, 2);

        var first = (period * 1.25f) + 1;
        // Drops are due at 0.25 and 1.25 periods, both within this window, and the next only at
        // 2.25.
        var suns = Watch(f, start, first);
        Assert.Equal(2, suns.Count);
        Assert.All(suns, s => Assert.Equal("LittleSun(Clone)", s.name));
        const float SLACK = 3 * Lawnfront.Platform.Hosting.HeadlessHost.FrameTime;
        Assert.InRange(suns[0].at, period / 4, (period / 4) + SLACK);
        Assert.InRange(suns[1].at - suns[0].at, period, period + SLACK);
        Assert.True(f.TemplateNamed("LittleSun").GetComponent<Lawnfront.Battle.Sun>()!.value < f.TemplateNamed("SkySun").GetComponent<Lawnfront.Battle.Sun>()!.value);

        // Watch has already used up the first stretch, so only the rest of growTime is stepped,
        // plus 0.1 s to pass it for certain.
        f.StepSeconds(shroom.growTime - first + 0.1f);
        Assert.True(shroom.HasGrown);
        // Growing up takes the sleep component away, so there is nothing left for a wake bean to
        // act on.
        Assert.False(cap.GetComponent<PlantSleep>().IsPresent());
        var later = Watch(f, start, period + 0.2f);
        Assert.Equal("SkySun(Clone)", Assert.Single(later).name);
        // Grown, it no longer takes a wake bean.
        Assert.False(Lawn.CanGrow(Lawn.Copy(f.Engine, "WakeBean"), 2, 2));
    }

    [Fact]
    public void A_sun_cap_asleep_by_day_drops_nothing_and_stays_small_and_woken_it_grows_on_from_where_it_stopped()
    {
        using var f = new CombatFixture();
        var cap = f.Plant("SunCap", 4, 0);
        var shroom = cap.GetComponent<SunShroom>()!;
        var start = f.Engine.Clock.GameTime;
        Assert.Empty(Watch(f, start, 40));
        // Up to 0.02 s of growth is allowed for, against the 40 s that were stepped.
        Assert.InRange(shroom.CurGrowTime, 0, 0.02f);
        Assert.False(shroom.HasGrown);

        cap.GetComponent<PlantSleep>()!.WakeUp(10);
        f.StepSeconds(10.5f);
        var grown = shroom.CurGrowTime;
        // Waking for 10 s adds 10 s to the little growth from before. The last part of the 10.5 s
        // is spent asleep again and adds nothing.
        Assert.InRange(grown, 9.9f, 10.1f);
        f.StepSeconds(20);
        // Exact equality is right here, because a sleeping plant adds nothing at all to its
        // growth.
        Assert.Equal(grown, shroom.CurGrowTime);
    }
}
