using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>With the pause panel up, presses and keys off the panel leave the lawn as it was.</summary>
public class PausedLawnTests
{
    // Cells at the lawn's left and right ends, clear of the pause panel in the middle of the screen.
    const int ROW = 2;
    const int PLANTED_COL = 0;
    const int FREE_COL = 8;
    const int SUN_ROW = 4;

    public static TheoryData<string> Tries =>
        ["card, then a cell", "card in hand before the pause, then a cell", "card key, then a cell", "shovel box, then a plant", "shovel key, then a plant", "a sun"];

    /// <summary>What the player would see change on the lawn, the bar or the counter.</summary>
    static (bool planted, bool dugUp, int sun, Card.State card, bool shovel, bool sunCollected) Seen(PlantingFixture f, Entity plant, Sun pickup) =>
        (f.Model.map[ROW, FREE_COL].IsPresent(), !plant.IsPresent(), f.Model.sun, f.BarCard(0).state, f.Shoveling.IsHoldingShovel, pickup.IsCollected);

    static void Try(PlantingFixture f, string what)
    {
        switch (what)
        {
            case "card, then a cell":
                f.PressCard(0);
                f.PressCell(ROW, FREE_COL);
                break;
            case "card in hand before the pause, then a cell":
                f.PressCell(ROW, FREE_COL);
                break;
            case "card key, then a cell":
                f.Key(Key.Num1);
                f.PressCell(ROW, FREE_COL);
                break;
            case "shovel box, then a plant":
                f.Host.ClickWorld(f.ShovelBox.Position);
                f.PressCell(ROW, PLANTED_COL);
                break;
            case "shovel key, then a plant":
                f.Key(f.Shoveling.shovelKey);
                f.PressCell(ROW, PLANTED_COL);
                break;
            default:
                f.PressCell(SUN_ROW, FREE_COL);
                break;
        }
    }

    static void Escape(PlantingFixture f) => f.Key(Key.Escape);

    [Theory]
    [MemberData(nameof(Tries))]
    public void While_paused_nothing_is_planted_dug_up_or_collected_and_after_the_pause_the_same_presses_work(string what)
    {
        using var f = new PlantingFixture("SunCard");
        var plant = Lawn.Grow(f.Engine, "SunPlant", ROW, PLANTED_COL);
        var pickup = f.Engine.Spawn(f.Engine.Content.GetTemplate("SkySun"), StageMap.GetPlantPos(SUN_ROW, FREE_COL), Quaternion.Identity).GetComponent<Sun>()!;
        if (what.Contains("before the pause", StringComparison.Ordinal))
            f.PressCard(0);
        Escape(f);
        Assert.Equal(0, f.Engine.Clock.TimeScale);
        var before = Seen(f, plant, pickup);

        Try(f, what);
        f.Host.Step();
        Assert.Equal(before, Seen(f, plant, pickup));

        // The presses reach the lawn: resumed, they change it.
        Escape(f);
        Assert.Equal(1, f.Engine.Clock.TimeScale);
        Try(f, what);
        f.Host.Step();
        Assert.NotEqual(before, Seen(f, plant, pickup));
    }
}
