using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform;

namespace Lawnfront.Plants;

/// <summary>The pit a lawn-wide blast leaves: it holds its cell for <see cref="leftTime"/> seconds, then the cell is free again.</summary>
[RequiresComponent(typeof(PlantGrow))]
public sealed class Crater : Component
{
    public float leftTime;

    PlantGrow grow = null!;

    protected override void OnCreate()
    {
        grow = GetComponent<PlantGrow>()!;
        Enabled = false;
    }

    public void AfterGrow() => StartRoutine(nameof(Fill));

    IEnumerator<Wait> Fill()
    {
        yield return Wait.Seconds(leftTime);
        var map = GameModel.GetInstance().map;
        var occupant = map[grow.row, grow.col];
        // A pit dug inside an orange shell leaves the shell standing empty.
        var shell = occupant.IsPresent() ? occupant!.GetComponent<PumpkinGrow>() : null;
        if (occupant == Entity)
            map[grow.row, grow.col] = null;
        else if (shell is not null && shell.innerPlant == Entity)
            shell.innerPlant = null;
        Destroy(Entity);
    }
}
