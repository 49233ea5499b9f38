/*
 * Checks the timing, number and landing place of the suns a plant drops, and how a cracking plant
 * reports its hit points to its animator. The sun tests grow a copy of SunPlant, step the engine
 * clock and count the sun entities among the engine's roots. Expected times come from the
 * component's own produceCd, so they follow the content, except in the countdown test, which sets
 * a short period to trace single frames.
 */
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;

namespace Lawnfront.Tests.Game.Plants;

public class PlantSunTests
{
    /// <summary>
    /// Looks for present entities by the name of the copied template, so a collected or destroyed
    /// sun that is still in the roots is not counted.
    /// </summary>
    static int Suns(BattleFixture f) => f.Engine.Roots.Count(e => e.Name == "SkySun(Clone)" && e.IsPresent());

    [Fact]
    public void The_sun_plant_drops_its_first_sun_a_quarter_period_after_planting_and_then_one_every_period()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var plant = Lawn.Copy(f.Engine, "SunPlant");
        var period = plant.GetComponent<PlantSun>()!.produceCd;
        // A preview never produces.
        f.Host.StepSeconds(10);
        Assert.Equal(0, Suns(f));

        Lawn.Grow(plant, 2, 2);
        var times = new List<double>();
        var start = f.Engine.Clock.GameTime;
        // The window of 1.25 periods plus a second holds the drops due at 0.25 and 1.25 periods.
        // The next is due at 2.25 and falls outside it.
        while (f.Engine.Clock.GameTime - start < (period * 1.25) + 1)
        {
            var before = Suns(f);
            f.Host.Step();
            if (Suns(f) > before)
                times.Add(f.Engine.Clock.GameTime - start);
        }
        Assert.Equal(2, times.Count);
        // The countdown is looked at once a frame and must be below zero to produce, so a drop can
        // come a few frames late but not early.
        Assert.InRange(times[0], period / 4, (period / 4) + (3 * HeadlessHost.FrameTime));
        Assert.InRange(times[1] - times[0], period, period + (3 * HeadlessHost.FrameTime));
    }

    [Fact]
    public void Each_sun_hops_to_its_own_point_near_the_plant_above_every_lane()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var plant = Lawn.Copy(f.Engine, "SunPlant");
        plant.GetComponent<PlantSun>()!.sunCount = 2;
        Lawn.Grow(plant, 4, 4);
        // Both suns of one production are awaited here, so they can be compared while their hops
        // are still running.
        f.Host.StepUntil(() => Suns(f) == 2, 7);
        var suns = f.Engine.Roots.Where(e => e.Name == "SkySun(Clone)").ToList();
        Assert.All(suns, s => Assert.Equal(PlantSun.SUN_ORDER, s.GetComponent<Sprite>()!.sortingOrder));
        Assert.All(suns, s => Assert.NotNull(s.GetComponent<JumpBy>()));
        f.Host.StepSeconds(0.7f);
        Assert.NotEqual(suns[0].Position, suns[1].Position);
        foreach (var s in suns)
        {
            Assert.InRange(s.Position.X, plant.Position.X - 0.9f, plant.Position.X + 0.9f);
            Assert.InRange(s.Position.Y, plant.Position.Y - 0.9f, plant.Position.Y + 0.9f);
        }
        // The JumpBy seen just after the drop is gone after 0.7 s, so the positions compared above
        // are those of finished hops.
        Assert.Null(suns[0].GetComponent<JumpBy>());
    }

    [Fact]
    public void The_frame_that_finds_the_countdown_at_exactly_zero_does_not_produce_the_next_does()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        // Set on the template before copying, so the copy has the short period from the start and
        // its first countdown is a quarter of it, 0.1 s.
        f.Engine.Content.GetTemplate("SunPlant").GetComponent<PlantSun>()!.produceCd = 0.4f;
        var plant = Lawn.Copy(f.Engine, "SunPlant");
        var sun = plant.GetComponent<PlantSun>()!;
        // Frames of a quarter of 0.4 s: the countdown reaches 0 exactly after one frame.
        Lawn.Grow(plant, 0, 0);
        var seen = new List<(float countdown, int suns)>();
        for (var i = 0; i < 3; i++)
        {
            f.Engine.Step(0.1f);
            seen.Add((sun.CdTime, Suns(f)));
        }
        // Frame one takes 0.1 to 0. Frame two finds 0, drops nothing and goes on to -0.1. Frame
        // three finds it below zero, drops a sun and sets the countdown back to the full 0.4.
        Assert.Equal([(0f, 0), (-0.1f, 0), (0.4f, 1)], seen);
    }

    [Fact]
    public void A_cracking_plant_tells_its_picture_every_new_hit_point_count_even_the_last_negative_one()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 1, 1);
        var health = salad.GetComponent<CrackPlantHealthy>()!;
        var animator = salad.Find("plant")!.GetComponent<Animator>()!;
        health.Damage(1500);
        f.Host.Step();
        Assert.Equal(2500, animator.GetInteger("hp"));
        Assert.Equal("cracked", animator.CurrentState);
        health.Damage(3000);
        // 2500 - 3000 = -500 reaches the animator without being held at zero, and in the same call
        // that removes the plant, so no step is needed before reading it.
        Assert.Equal(-500, animator.GetInteger("hp"));
        Assert.False(salad.IsPresent());
    }
}
