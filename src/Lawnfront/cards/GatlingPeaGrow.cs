namespace Lawnfront.Cards;

/// <summary>Grows only over a double shooter (tag "Repeater"), inside a pumpkin too, and takes its place.</summary>
public sealed class GatlingPeaGrow : PlantGrow
{
    public const string TARGET_TAG = "Repeater";

    public override bool canGrowInMap(int row, int col) => CanUpgrade(row, col, TARGET_TAG);

    public override void grow(int _row, int _col) => Upgrade(_row, _col);
}
