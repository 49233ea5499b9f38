namespace Lawnfront.Cards;

/// <summary>Grows only over a plant with the target tag (inside a pumpkin too) and takes its place.</summary>
public sealed class UpgradePlantGrow : PlantGrow
{
    public string targetPlantTag = "";

    public override bool canGrowInMap(int row, int col) => CanUpgrade(row, col, targetPlantTag);

    public override void grow(int _row, int _col) => Upgrade(_row, _col);
}
