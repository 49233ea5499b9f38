/*
 * Checks where a plant may grow and what the lawn map holds afterwards, for plain plants, pumpkins
 * and upgrades, then what selling and growing leave behind. Each test steps the host once before
 * it touches the lawn. The Lawn helpers spawn a copy, ask its growing rule about a cell, and move
 * and grow it there. The map has one entity for a cell, so where a pumpkin covers a plant the map
 * leads to the pumpkin, and the pumpkin's innerPlant leads to the plant.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Game.Cards;

public class GrowingRulesTests
{
    [Fact]
    public void A_plain_plant_takes_an_empty_cell_and_is_refused_on_a_taken_one()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 2, 3);
        Assert.Same(salad, f.Model.map[2, 3]);
        Assert.Equal((2, 3), (salad.GetComponent<PlantGrow>()!.row, salad.GetComponent<PlantGrow>()!.col));
        Assert.True(salad.Find("shadow")!.ActiveSelf);

        // The preview is spawned but not grown, so its shadow is still off; growing is what turned
        // on the salad's. One copy can be asked about several cells because asking does not plant
        // it.
        var preview = Lawn.Copy(f.Engine, "SunPlant");
        Assert.False(preview.Find("shadow")!.ActiveSelf);
        Assert.False(Lawn.CanGrow(preview, 2, 3));
        Assert.True(Lawn.CanGrow(preview, 2, 4));

        // A destroyed plant counts as gone at once.
        f.Engine.Destroy(salad);
        Assert.True(Lawn.CanGrow(preview, 2, 3));
    }

    [Fact]
    public void A_pumpkin_over_a_plant_holds_it_and_a_second_pumpkin_is_refused()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var shooter = Lawn.Grow(f.Engine, "Shooter", 1, 1);
        var pumpkin = Lawn.Pumpkin(f.Engine);
        Assert.True(Lawn.CanGrow(pumpkin, 1, 1));
        Lawn.Grow(pumpkin, 1, 1);
        // The pumpkin replaces the shooter in the map and takes it over as innerPlant. Without
        // that link the shooter would stand on the lawn with nothing leading to it.
        Assert.Same(pumpkin, f.Model.map[1, 1]);
        Assert.Same(shooter, Lawn.PumpkinRule(pumpkin).innerPlant);
        Assert.False(Lawn.CanGrow(Lawn.Pumpkin(f.Engine), 1, 1));
    }

    [Fact]
    public void A_plant_goes_into_an_empty_pumpkin_and_a_second_plain_plant_is_refused_there()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine), 0, 0);
        Assert.Null(Lawn.PumpkinRule(pumpkin).innerPlant);

        var salad = Lawn.Copy(f.Engine, "Salad");
        Assert.True(Lawn.CanGrow(salad, 0, 0));
        Lawn.Grow(salad, 0, 0);
        // The order is reversed here, yet the outcome matches: the pumpkin keeps the cell and the
        // newcomer goes into innerPlant.
        Assert.Same(pumpkin, f.Model.map[0, 0]);
        Assert.Same(salad, Lawn.PumpkinRule(pumpkin).innerPlant);

        // A second plant would leave the first on the lawn, held by nothing.
        Assert.False(Lawn.CanGrow(Lawn.Copy(f.Engine, "SunPlant"), 0, 0));
    }

    [Fact]
    public void The_four_shooter_grows_over_a_double_shooter_inside_a_pumpkin_and_the_cell_keeps_the_pumpkin()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var target = Lawn.Grow(f.Engine, "DoubleShooter", 3, 2);
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine), 3, 2);

        var upgrade = Lawn.Copy(f.Engine, "FourShooter");
        // The map shows a pumpkin at this cell, so the upgrade has to look through it to
        // innerPlant to find its double shooter.
        Assert.True(Lawn.CanGrow(upgrade, 3, 2));
        Lawn.Grow(upgrade, 3, 2);

        Assert.False(target.IsPresent());
        Assert.Same(pumpkin, f.Model.map[3, 2]);
        Assert.Same(upgrade, Lawn.PumpkinRule(pumpkin).innerPlant);
    }

    [Fact]
    public void The_four_shooter_takes_a_bare_double_shooters_cell()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var target = Lawn.Grow(f.Engine, "DoubleShooter", 1, 7);
        var upgrade = Lawn.Grow(f.Engine, "FourShooter", 1, 7);
        Assert.False(target.IsPresent());
        Assert.Same(upgrade, f.Model.map[1, 7]);
    }

    [Fact]
    public void An_upgrade_over_a_bare_target_destroys_it_and_takes_the_cell()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var target = Lawn.Copy(f.Engine, "Salad");
        target.Tag = "ThickWall";
        Lawn.Grow(target, 4, 8);
        var upgrade = Lawn.Copy(f.Engine, "Shooter");
        var rule = upgrade.AddComponent<UpgradePlantGrow>();
        rule.targetPlantTag = "ThickWall";
        // Called directly on the new rule: Lawn.Grow would ask the entity for a PlantGrow, and the
        // shooter already carries one of its own.
        rule.grow(4, 8);
        Assert.False(target.IsPresent());
        Assert.Same(upgrade, f.Model.map[4, 8]);
    }

    [Fact]
    public void An_upgrade_is_refused_on_an_empty_cell_a_plant_without_the_tag_and_a_pumpkin_whose_plant_lacks_it()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        Lawn.Grow(f.Engine, "Salad", 0, 1);
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine), 0, 2);
        Lawn.Grow(f.Engine, "SunPlant", 0, 2);
        Lawn.Grow(Lawn.Pumpkin(f.Engine), 0, 3);
        var upgrade = Lawn.Copy(f.Engine, "FourShooter");
        // Columns 0 to 3 are an empty cell, a bare salad, a pumpkin holding a sun plant and an
        // empty pumpkin. One copy asks about all four.
        Assert.Equal([false, false, false, false], Enumerable.Range(0, 4).Select(c => Lawn.CanGrow(upgrade, 0, c)));
        Assert.NotNull(Lawn.PumpkinRule(pumpkin).innerPlant);
    }

    /// <summary>
    /// The refund is price * 0.6 with the fraction dropped: 175 gives 105, 25 gives 15, and 1 gives
    /// 0.6, which becomes 0.
    /// </summary>
    [Theory]
    [InlineData(175, 105)]
    [InlineData(25, 15)]
    [InlineData(50, 30)]
    [InlineData(1, 0)]
    public void Selling_returns_sixty_percent_of_the_price_cut_toward_zero_and_empties_the_cell(int price, int refund)
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var plant = Lawn.Grow(f.Engine, "SunPlant", 2, 2);
        plant.GetComponent<PlantGrow>()!.price = price;
        f.Model.sun = 0;
        plant.GetComponent<PlantGrow>()!.Sell();
        Assert.Equal(refund, f.Model.sun);
        Assert.Null(f.Model.map[2, 2]);
        Assert.False(plant.IsPresent());
    }

    [Fact]
    public void Selling_a_pumpkin_returns_its_own_refund_and_leaves_the_plant_inside_on_the_cell()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 1, 5);
        var pumpkin = Lawn.Grow(Lawn.Pumpkin(f.Engine), 1, 5);
        Lawn.PumpkinRule(pumpkin).price = 125;
        f.Model.sun = 0;
        Lawn.PumpkinRule(pumpkin).Sell();
        // 125 * 0.6 = 75 is the pumpkin's refund alone; the salad is not sold but goes back into
        // the map as the cell's plant.
        Assert.Equal(75, f.Model.sun);
        Assert.Same(salad, f.Model.map[1, 5]);
        f.Host.Step();
        Assert.True(salad.IsPresent());
        Assert.False(pumpkin.IsPresent());
    }

    [Fact]
    public void Growing_puffs_soil_for_a_moment_and_wakes_the_plant_even_when_nothing_listens()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        var salad = Lawn.Grow(f.Engine, "Salad", 0, 0);
        var soil = f.Host.Find("Soil(Clone)")!;
        Assert.Equal(salad.Position, soil.Position);
        // Stops two frames short of SOIL_TIME, then runs three more, ending one frame past it. The
        // margin keeps frame rounding from deciding the result.
        f.Host.StepSeconds(PlantGrow.SOIL_TIME - (2 * HeadlessHost.FrameTime));
        Assert.True(soil.IsPresent());
        f.Host.StepSeconds(3 * HeadlessHost.FrameTime);
        Assert.False(soil.IsPresent());
        Assert.Empty(f.Engine.Errors);
    }
}
