using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Plants;

/// <summary>
/// What the one-shot bombs share: asleep until planted ("AfterGrow"), then the fuse plays from its start and
/// <see cref="delayTime"/> seconds later the plant goes off, on the zombies its search reaches. Dug up or
/// eaten first, it never does.
/// </summary>
public abstract class FusedBlast : SearchingPlantBehaviour
{
    public float delayTime;

    public override void AfterGrow()
    {
        Blast.RestartFuse(this);
        StartRoutine(Fuse());
    }

    IEnumerator<Wait> Fuse()
    {
        yield return Wait.Seconds(delayTime);
        Explode();
    }

    /// <summary>The blast itself, when the fuse has burnt down.</summary>
    protected abstract void Explode();
}
