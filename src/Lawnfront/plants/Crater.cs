using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Plants;

/// <summary>The pit a lawn-wide blast leaves: it holds its cell for <see cref="leftTime"/> seconds, then the cell is free again.</summary>
public sealed class Crater : PlantBehaviour
{
    public float leftTime;

    /// <summary>Placed by the blast: the pit starts to fill in; it needs no frame step.</summary>
    public override void AfterGrow() => StartRoutine(nameof(Fill));

    public IEnumerator<Wait> Fill()
    {
        yield return Wait.Seconds(leftTime);
        // A pit dug inside an orange shell leaves the shell standing empty.
        grow.LeaveCell();
        Destroy(Entity);
    }
}
