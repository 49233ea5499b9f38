using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;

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
        // A pit dug inside an orange shell leaves the shell standing empty.
        grow.LeaveCell();
        Destroy(Entity);
    }
}
