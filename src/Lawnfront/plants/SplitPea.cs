using System.Numerics;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>
/// A two-way shooter: forward at a zombie from 0 to <see cref="LaneShooter.range"/> to its right, backward at one as far
/// to its left, each side on a cooldown of its own, the forward side first in a frame.
/// </summary>
public sealed class SplitPea : LaneShooter
{
    [RequiredField]
    public Template? bullet;
    public Vector3 rightOffset;
    public Vector3 leftOffset;

    float rightCdTime;
    float leftCdTime;

    protected override void OnFrame()
    {
        if (CooledDown(ref rightCdTime) && search.IsZombieInRange(grow.row, 0, range))
        {
            LaneShot.Fire(this, bullet!, Entity.Position + rightOffset, grow.row);
            Shot(ref rightCdTime);
        }

        if (CooledDown(ref leftCdTime) && search.IsZombieInRange(grow.row, -range, 0))
        {
            LaneShot.Fire(this, bullet!, Entity.Position + leftOffset, grow.row).Reverse();
            Shot(ref leftCdTime);
        }
    }
}
