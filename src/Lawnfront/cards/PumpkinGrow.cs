using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Cards;

/// <summary>
/// A pumpkin grows over any cell without a pumpkin; the plant standing there goes inside it, and the cell
/// holds the pumpkin from then on.
/// </summary>
public sealed class PumpkinGrow : PlantGrow
{
    /// <summary>The plant inside, or none.</summary>
    [ContentHidden] public Entity? innerPlant;

    PumpkinSpriteDisplay? pumpDisplay;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        pumpDisplay = GetComponent<PumpkinSpriteDisplay>();
    }

    public override bool canGrowInMap(int row, int col) => PumpkinAt(row, col) is null;

    /// <summary>No shadow, soil or "AfterGrow": a pumpkin has no behaviour to wake.</summary>
    public override void grow(int _row, int _col)
    {
        row = _row;
        col = _col;
        innerPlant = Occupant(row, col);
        model.map[row, col] = Entity;
        pumpDisplay?.SetOrderByRow(row);
    }
}
