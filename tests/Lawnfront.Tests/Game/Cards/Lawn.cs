using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>Plants put on the lawn the way the planting input puts them: a copy, moved to its cell, then grown.</summary>
public static class Lawn
{
    public static Entity Copy(Lawnfront.Platform.Hosting.Engine engine, string template) => engine.Spawn(engine.Content.GetTemplate(template));

    public static Entity Grow(Lawnfront.Platform.Hosting.Engine engine, string template, int row, int col) => Grow(Copy(engine, template), row, col);

    public static Entity Grow(Entity plant, int row, int col)
    {
        plant.Position = StageMap.GetPlantPos(row, col);
        plant.GetComponent<PlantGrow>()!.grow(row, col);
        return plant;
    }

    public static bool CanGrow(Entity plant, int row, int col) => plant.GetComponent<PlantGrow>()!.canGrowInMap(row, col);

    /// <summary>
    /// A pumpkin, built in code: the game's own roster has none yet, but its rules must hold for the
    /// day one arrives. Front and back halves, its growing rule, its health and its two-layer display.
    /// </summary>
    public static Entity Pumpkin(Lawnfront.Platform.Hosting.Engine engine, int hp = 4000)
    {
        var root = engine.CreateEntity("Pumpkin");
        root.SetActive(false);
        foreach (var half in new[] { PumpkinSpriteDisplay.FRONT_CHILD, PumpkinSpriteDisplay.BACK_CHILD })
            engine.CreateEntity(half, root).AddComponent<Sprite>();
        root.AddComponent<PumpkinGrow>();
        root.AddComponent<PumpkinHealthy>().hp = hp;
        root.AddComponent<PumpkinSpriteDisplay>();
        root.SetActive(true);
        return root;
    }

    public static PumpkinGrow PumpkinRule(Entity pumpkin) => pumpkin.GetComponent<PumpkinGrow>()!;
}
