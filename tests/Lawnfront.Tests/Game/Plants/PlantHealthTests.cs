/*
 * Checks when damage removes a plant from the lawn and what its map cell holds afterwards. Each
 * test builds its own BattleFixture, steps the host once, grows plants through Lawn, then hits
 * them through their health component and reads f.Model.map and IsPresent, mostly without a
 * further step. Pumpkins have their own cases because they share a cell with the plant inside
 * them.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;

namespace Lawnfront.Tests.Game.Plants;

public class PlantHealthTests
{
    [Fact]
    public void A_plant_at_exactly_zero_lives_until_the_next_bite()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var plant = Lawn.Grow(f.Engine, "SunPlant", 2, 4);
        var health = plant.GetComponent<PlantHealthy>()!;
        // A known count makes three bites of 100 land exactly on 0. Removal needs a count below
        // zero, so only the fourth bite, which takes it to -100, ends the plant.
        health.hp = 300;
        var seen = new List<int>();
        for (var bite = 0; bite < 3; bite++)
        {
            health.Damage(100);
            seen.Add(health.hp);
        }
        Assert.Equal([200, 100, 0], seen);
        Assert.True(plant.IsPresent());
        Assert.Same(plant, f.Model.map[2, 4]);

        health.Damage(100);
        Assert.False(plant.IsPresent());
        Assert.Null(f.Model.map[2, 4]);
        // Still readable for the rest of the frame.
        Assert.Equal(StageMap.GetPlantPos(2, 4), plant.Position);
    }

    [Fact]
    public void A_pumpkin_that_dies_gives_the_cell_back_to_its_plant_and_an_empty_one_leaves_it_empty()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 3, 3);
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine, hp: 10), 3, 3);
        // 11 against 10 hit points goes below zero, so the pumpkin leaves within this call and the
        // cell falls back to the salad with no step between.
        pumpkin.GetComponent<PumpkinHealthy>()!.Damage(11);
        Assert.False(pumpkin.IsPresent());
        Assert.Same(salad, f.Model.map[3, 3]);

        var empty = Lawn.Grow(Lawn.Pumpkin(f.Engine, hp: 10), 3, 4);
        empty.GetComponent<PumpkinHealthy>()!.Damage(50);
        Assert.Null(f.Model.map[3, 4]);
    }

    [Fact]
    public void A_plant_that_dies_inside_a_pumpkin_leaves_the_pumpkin_on_its_cell_holding_nothing()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine), 0, 6);
        var sunPlant = Lawn.Grow(f.Engine, "SunPlant", 0, 6);
        sunPlant.GetComponent<PlantHealthy>()!.Die();
        // The map names the pumpkin while it stands, so the death of the inner plant has to clear
        // the pumpkin's innerPlant and leave the cell alone.
        Assert.Same(pumpkin, f.Model.map[0, 6]);
        Assert.Null(Lawn.PumpkinRule(pumpkin).innerPlant);

        // The pumpkin takes a new plant, and when it dies later the cell is simply empty.
        Assert.True(Lawn.CanGrow(Lawn.Copy(f.Engine, "Shooter"), 0, 6));
        pumpkin.GetComponent<PumpkinHealthy>()!.Die();
        Assert.Null(f.Model.map[0, 6]);
    }

    [Fact]
    public void Damage_beyond_the_hit_points_removes_the_plant_at_once()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 4, 0);
        salad.GetComponent<PlantHealthy>()!.Damage(1_000_000);
        Assert.Null(f.Model.map[4, 0]);
        // The map cell is already empty inside Damage, but the engine's roots are only checked
        // after a step has passed.
        f.Host.Step();
        Assert.DoesNotContain(salad, f.Engine.Roots);
    }
}
