using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>
/// What every plant behaviour shares: the plant's growing rule, which holds its lane and cell; off from its
/// creation until the plant is planted ("AfterGrow"), so the planting input's previews never act; and a
/// countdown by the frame time.
/// </summary>
[RequiresComponent(typeof(PlantGrow))]
public abstract class PlantBehaviour : Component
{
    protected PlantGrow grow = null!;

    protected override void OnCreate()
    {
        grow = GetComponent<PlantGrow>()!;
        Enabled = false;
    }

    /// <summary>Planted: the behaviour switches itself on.</summary>
    public virtual void AfterGrow() => Enabled = true;

    /// <summary>Runs a countdown down by one frame; true once it is at 0 or below, false in a frame it still ticks.</summary>
    protected bool CooledDown(ref float cdTime)
    {
        if (cdTime > 0)
        {
            cdTime -= Time.FrameTime;
            return false;
        }
        return true;
    }

    /// <summary>
    /// The same for a countdown that runs out only below 0: one that lands on 0 ticks once more, and one that
    /// starts at 0 waits a frame.
    /// </summary>
    protected bool CooledDownBelowZero(ref float cdTime)
    {
        if (cdTime >= 0)
        {
            cdTime -= Time.FrameTime;
            return false;
        }
        return true;
    }
}
