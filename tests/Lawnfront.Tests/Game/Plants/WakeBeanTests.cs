/*
 * Checks where a wake bean may be planted, which plant it wakes and what happens when that plant
 * dies first. CanGrow decides on the cell, Grow binds the bean to its target in
 * CoffeeBeanGrow.sleepPlant, and after effectiveTime the target's PlantSleep is woken. Mushrooms
 * are grown by day where they must be asleep, with a step before the sleep is read. Sounds are
 * followed through the sources listed by AudioManager.
 */
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class WakeBeanTests
{
    /// <summary>
    /// Counts the sources listed now, not those played so far: a sound that has ended and left the
    /// list no longer counts.
    /// </summary>
    static int Started(string sound) => AudioManager.GetInstance().sounds.Count(s => s.IsPresent() && s.clip?.Name == sound);

    [Fact]
    public void A_wake_bean_is_refused_on_an_empty_cell_and_on_a_plant_that_never_sleeps_and_taken_on_an_awake_mushroom()
    {
        using var f = new CombatFixture();
        f.Model.inDay = false;
        var bean = Lawn.Copy(f.Engine, "WakeBean");
        f.Plant("Shooter", 1, 1);
        f.Plant("Onion", 1, 2);
        f.Plant("CloudCap", 1, 3);
        Assert.False(Lawn.CanGrow(bean, 1, 0));
        Assert.False(Lawn.CanGrow(bean, 1, 1));
        Assert.False(Lawn.CanGrow(bean, 1, 2));
        // At night this mushroom is awake and is still accepted. What matters is that the plant
        // can sleep, not that it is asleep now.
        Assert.True(Lawn.CanGrow(bean, 1, 3));
    }

    [Fact]
    public void A_wake_bean_on_a_pumpkin_wakes_the_sleeping_mushroom_inside_it_and_leaves_the_cell_to_the_pumpkin()
    {
        using var f = new CombatFixture();
        var bean = Lawn.Copy(f.Engine, "WakeBean");
        var pumpkin = Lawn.Pumpkin(f.Engine);
        Lawn.Grow(pumpkin, 3, 4);
        // A pumpkin with nothing inside gives the bean nothing to wake, so the cell is refused
        // until the mushroom is planted in it.
        Assert.False(Lawn.CanGrow(bean, 3, 4));
        var cap = f.Plant("CloudCap", 3, 4);
        f.Step();
        var sleep = cap.GetComponent<PlantSleep>()!;
        Assert.True(sleep.IsSleeping);

        Assert.True(Lawn.CanGrow(bean, 3, 4));
        Lawn.Grow(bean, 3, 4);
        // The map cell holds the pumpkin, so the bean has to look inside it to find its target. It
        // does not take the cell for itself either.
        Assert.Same(cap, bean.GetComponent<CoffeeBeanGrow>()!.sleepPlant);
        Assert.Same(pumpkin, f.Model.map[3, 4]);
        f.StepSeconds(bean.GetComponent<CoffeeBeanGrow>()!.effectiveTime + 0.1f);
        Assert.False(sleep.IsSleeping);
        // Sleep also holds back the mushroom's own behaviour, so waking has to enable it again and
        // not only clear the flag.
        Assert.True(cap.GetComponent<FumeShroom>()!.Enabled);
    }

    [Fact]
    public void A_wake_bean_whose_cell_empties_goes_at_once_with_its_sound_played_once_and_wakes_nothing()
    {
        using var f = new CombatFixture();
        var cap = f.Plant("CloudCap", 0, 5);
        f.Step();
        var sleep = cap.GetComponent<PlantSleep>()!;
        var bean = Lawn.Grow(f.Engine, "WakeBean", 0, 5);
        var rule = bean.GetComponent<CoffeeBeanGrow>()!;
        var beanAnimator = bean.Find("plant")!.GetComponent<Animator>()!;
        f.Step();
        Assert.Equal(0, Started("bean_pop"));

        cap.GetComponent<PlantHealthy>()!.Die();
        f.Step();
        Assert.Equal(1, Started("bean_pop"));
        // The sound starts in the step that finds the cell empty, while the animator's state is
        // read one step later.
        f.Step();
        Assert.Equal("leave", beanAnimator.CurrentState);
        Assert.False(rule.Enabled);

        var pops = new HashSet<AudioSource>();
        // Runs past both effectiveTime and animationTime, so a waking or a second sound still
        // pending would have come by then.
        var end = f.Engine.Clock.GameTime + rule.effectiveTime + rule.animationTime + 1;
        while (f.Engine.Clock.GameTime < end)
        {
            // Gathers the distinct sources over all these frames. A second pop would add another
            // source even if the first had already left the list.
            pops.UnionWith(AudioManager.GetInstance().sounds.Where(s => s.IsPresent() && s.clip?.Name == "bean_pop"));
            f.Step();
        }
        Assert.False(bean.IsPresent());
        Assert.Single(pops);
        // The sleep component is still readable after its plant is gone, which shows that the bean
        // did not wake it.
        Assert.True(sleep.IsSleeping);
    }
}
