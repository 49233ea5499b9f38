using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Zombies;

/// <summary>On a state whose pictures are drawn off the body's usual place: sets the body's local position as the state starts.</summary>
public sealed class PosAdjust : StateAction
{
    public Vector3 offset;

    public override void OnStateEntered(Animator animator) => animator.Entity.LocalPosition = offset;
}
