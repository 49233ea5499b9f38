using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Zombies;

/// <summary>On the pole vault's state: the vaulter lands one unit on, past the plant, and bites from the moment it lands.</summary>
public sealed class JumpAction : StateAction
{
    /// <summary>How far the vault carries the zombie to the left.</summary>
    public const float JUMP_DISTANCE = 1f;

    public override void OnStateEntered(Animator animator) =>
        animator.Entity.Parent?.Translate(new Vector3(-JUMP_DISTANCE, 0, 0));

    /// <summary>A vaulter that fell or burnt during its vault stays stopped.</summary>
    public override void OnStateLeft(Animator animator)
    {
        var attack = animator.Entity.Parent?.GetComponent<ZombieAttack>();
        if (attack is not null && !attack.HasStopped)
            attack.Enabled = true;
    }
}
