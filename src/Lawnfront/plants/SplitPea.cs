using System.Numerics;
using Lawnfront.Cards;
using Lawnfront.Platform;

namespace Lawnfront.Plants;

/// <summary>
/// A two-way shooter: forward at a zombie from 0 to <see cref="range"/> to its right, backward at one as far
/// to its left, each side on a cooldown of its own, the forward side first in a frame.
/// </summary>
[RequiresComponent(typeof(PlantGrow))]
[RequiresComponent(typeof(SearchZombie))]
public sealed class SplitPea : Component
{
    [RequiredField]
    public Template? bullet;
    public Vector3 rightOffset;
    public Vector3 leftOffset;
    public float cd;
    public float range;

    PlantGrow grow = null!;
    SearchZombie search = null!;
    Animator? shotAnimator;
    float rightCdTime;
    float leftCdTime;

    protected override void OnCreate()
    {
        grow = GetComponent<PlantGrow>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no PlantGrow.");
        search = GetComponent<SearchZombie>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no SearchZombie.");
        Enabled = false;
        shotAnimator = LaneShot.ShotAnimator(this);
    }

    public void AfterGrow() => Enabled = true;

    protected override void OnFrame()
    {
        if (rightCdTime > 0)
        {
            rightCdTime -= Time.FrameTime;
        }
        else if (search.IsZombieInRange(grow.row, 0, range))
        {
            LaneShot.Fire(this, bullet!, Entity.Position + rightOffset, grow.row);
            LaneShot.ShowShot(shotAnimator);
            rightCdTime = cd;
        }

        if (leftCdTime > 0)
        {
            leftCdTime -= Time.FrameTime;
        }
        else if (search.IsZombieInRange(grow.row, -range, 0))
        {
            LaneShot.Fire(this, bullet!, Entity.Position + leftOffset, grow.row).Reverse();
            LaneShot.ShowShot(shotAnimator);
            leftCdTime = cd;
        }
    }
}
