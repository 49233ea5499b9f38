/*
 * Plays mushroom caps on a night scene and a day scene with clicks on the card bar and the lawn,
 * then reads sleep, zombie health and sun. Quiet comes first: it starts a battle without waves and
 * gives sun to spend. PlantFromBar then plants through the bar, and StandingZombie puts a target
 * in the cap's lane whose lost health shows that the cap is at work.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The mushrooms planted through the card bar, the way the player plants: awake by night, asleep by day until a wake bean.</summary>
public class NightLevelTests
{
    /// <summary>The level with its waves held back.</summary>
    static BattleFixture Quiet(string scene, string[] cards)
    {
        var f = new BattleFixture(scene: scene);
        // With no waves a level is won once its ready time runs out, so the long wait keeps the
        // battle open for the seconds stepped here.
        f.Controller.readyTime = 1000;
        f.Controller.waves = [];
        f.StartBattle(cards);
        f.Host.Step();
        f.Model.sun = 1000;
        return f;
    }

    static Entity PlantFromBar(BattleFixture f, int card, int row, int col)
    {
        f.Host.ClickWorld(f.BarCards[card].Position);
        // The press lands 0.2 above the plant's foot, the middle of the cell's height: row 0 spans
        // 1.3 to 2.3 and is pressed at 1.6 + 0.2 = 1.8.
        f.Host.ClickWorld(StageMap.GetPlantPos(row, col) + new Vector3(0, 0.2f, 0));
        return f.Model.map[row, col]!;
    }

    static Entity StandingZombie(BattleFixture f, int lane, float x)
    {
        var zombie = f.PlaceZombie(lane, x);
        // Enough health to outlast the test, so any damage reads as a value below 100,000.
        zombie.GetComponent<ZombieHealthy>()!.hp = 100_000;
        return zombie;
    }

    [Fact]
    public void The_first_night_drops_no_sky_sun_and_a_cloud_cap_from_the_bar_is_awake_and_breathes_at_once()
    {
        using var f = Quiet("Night1", ["CloudCapCard", "SunCapCard"]);
        Assert.False(f.Model.inDay);
        var cap = PlantFromBar(f, 0, 2, 1);
        Assert.Equal("CloudCap(Clone)", cap.Name);
        f.Host.Step();
        Assert.False(cap.GetComponent<PlantSleep>()!.IsSleeping);
        var zombie = StandingZombie(f, 2, cap.Position.X + 1);
        f.Host.StepSeconds(0.5f);
        Assert.True(zombie.GetComponent<ZombieHealthy>()!.hp < 100_000);

        f.Host.StepSeconds(30);
        Assert.DoesNotContain(f.Engine.Roots, e => e.IsPresent() && e.Name == "SkySun(Clone)");
    }

    [Fact]
    public void By_day_a_puff_cap_from_the_bar_sleeps_until_a_wake_bean_from_the_bar_wakes_it()
    {
        // The first morning is the day level that offers the caps and the bean.
        using var f = Quiet("Dawn1", ["PuffCapCard", "WakeBeanCard"]);
        Assert.True(f.Model.inDay);
        var cap = PlantFromBar(f, 0, 3, 2);
        var zombie = StandingZombie(f, 3, cap.Position.X + 1.5f);
        f.Host.StepSeconds(3);
        Assert.True(cap.GetComponent<PlantSleep>()!.IsSleeping);
        Assert.Equal(100_000, zombie.GetComponent<ZombieHealthy>()!.hp);

        // The bean is refused on an empty cell: the press there only drops it, and nothing is paid.
        var sun = f.Model.sun;
        f.Host.ClickWorld(f.BarCards[1].Position);
        f.Host.ClickWorld(StageMap.GetPlantPos(3, 5) + new Vector3(0, 0.2f, 0));
        Assert.Equal(sun, f.Model.sun);
        Assert.DoesNotContain(f.Engine.Roots, e => e.IsPresent() && e.Name == "WakeBean(Clone)");
        // The refused press let go of the bean, so its card has to be pressed again before the
        // cap's cell.
        f.Host.ClickWorld(f.BarCards[1].Position);
        f.Host.ClickWorld(StageMap.GetPlantPos(3, 2) + new Vector3(0, 0.2f, 0));
        Assert.True(f.Model.sun < sun);
        Assert.Same(cap, f.Model.map[3, 2]);
        var bean = f.Engine.Roots.Single(e => e.IsPresent() && e.Name == "WakeBean(Clone)" && e.GetComponent<CoffeeBeanGrow>()!.sleepPlant == cap);

        // The wait comes from the bean itself; the two seconds more give the woken cap time to
        // hurt the zombie.
        f.Host.StepSeconds(bean.GetComponent<CoffeeBeanGrow>()!.effectiveTime + 2);
        Assert.False(cap.GetComponent<PlantSleep>()!.IsSleeping);
        Assert.True(zombie.GetComponent<ZombieHealthy>()!.hp < 100_000);
    }
}
