using System.Numerics;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Battle;

/// <summary>
/// A lawn that opens mid-battle: on its first frame it clears the battle state, grows the plants it lists
/// on their cells (as the planting input would) and puts its zombies on their lanes. The practice lawn
/// "Skirmish" is made of it; a level with plants standing from the start could use it too.
/// </summary>
public sealed class LawnSetup : Component
{
    /// <summary>A plant of a template on a cell.</summary>
    public struct PlantAt
    {
        public Template? plant;
        public int row;
        public int col;
    }

    /// <summary>A zombie of a template at a point of a lane.</summary>
    public struct ZombieAt
    {
        public Template? zombie;
        public int row;
        public float x;
    }

    public PlantAt[] plants = [];
    public ZombieAt[] zombies = [];

    protected override void OnFirstFrame()
    {
        var model = GameModel.GetInstance();
        model.Clear();
        foreach (var p in plants)
        {
            var plant = Spawn(p.plant!, StageMap.GetPlantPos(p.row, p.col), Quaternion.Identity);
            var grow = plant.GetComponent<PlantGrow>()
                ?? throw new InvalidOperationException($"'{p.plant!.Name}', planted by {this}, has no PlantGrow.");
            grow.grow(p.row, p.col);
        }
        foreach (var z in zombies)
        {
            var zombie = Spawn(z.zombie!, new Vector3(z.x, StageMap.LaneHeight(z.row), 0), Quaternion.Identity);
            var move = zombie.GetComponent<ZombieMove>()
                ?? throw new InvalidOperationException($"'{z.zombie!.Name}', placed by {this}, has no ZombieMove.");
            move.row = z.row;
            zombie.GetComponent<SpriteDisplay>()?.SetOrderByRow(z.row);
            model.zombieList[z.row].Add(zombie);
        }
    }
}
