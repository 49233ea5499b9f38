/*
 * Checks that lanes outside a level's own range show bare earth, lose their mower and refuse
 * plants. The tests pass wholeLawn: false, since the fixture otherwise opens lanes 0 up to ROW_MAX
 * and would hide the scene's own range.
 */
using Lawnfront.Battle;
using Lawnfront.Tests.Game.Cards;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The lanes a level leaves out are bare earth: drawn so, with no mower, and nothing grows there.</summary>
public class BareLanesTests
{
    /// <summary>
    /// Reads one flag per lane from the root entities named prefix plus lane number; First throws
    /// if one is absent, so a missing entity cannot pass for a hidden one.
    /// </summary>
    static bool[] Shown(BattleFixture f, string prefix) =>
        [.. Enumerable.Range(0, StageMap.ROW_MAX).Select(r => f.Engine.Roots.First(e => e.Name == prefix + r).ActiveSelf)];

    [Theory]
    [InlineData("Level1", new[] { true, false, false, false, true })]
    [InlineData("Level2", new[] { false, false, false, false, false })]
    [InlineData("Night1", new[] { false, false, false, false, false })]
    public void The_first_level_digs_over_its_outer_lanes_and_sends_their_mowers_away(string scene, bool[] bare)
    {
        using var f = new BattleFixture(scene: scene, wholeLawn: false);
        f.Host.Step();
        Assert.Equal(bare, Shown(f, "BareLane"));
        Assert.Equal(bare.Select(b => !b), Shown(f, "LawnMower"));
    }

    [Fact]
    public void A_press_on_bare_earth_plants_nothing_and_puts_the_card_back_as_on_a_taken_cell()
    {
        using var f = new PlantingFixture(wholeLawn: false, "SunCard");
        // Ample sun rules out price as the reason for the refusal. The press on lane 0 also drops
        // the selection, so the card must be pressed again before lane 1.
        f.Model.sun = 1000;
        f.PressCard(0);
        f.PointAtCell(0, 2);
        Assert.Equal((-1, -1), f.Planting.TargetCell);
        f.PressCell(0, 2);
        f.Host.Step();
        Assert.Null(f.Model.map[0, 2]);
        Assert.Null(f.Planting.SelectedCard);
        f.PressCard(0);
        f.PointAtCell(1, 2);
        Assert.Equal((1, 2), f.Planting.TargetCell);
        f.PressCell(1, 2);
        f.Host.Step();
        Assert.NotNull(f.Model.map[1, 2]);
    }
}
