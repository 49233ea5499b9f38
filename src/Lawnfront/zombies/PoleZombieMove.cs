using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The pole-vaulting zombie's walking: it runs at its template speed without biting until it meets its first
/// plant, vaults that plant once (or gives up in front of one tagged "UnableJump" and bites it), and from
/// then on walks at <see cref="walkSpeed"/> like any zombie.
/// </summary>
[RequiresComponent(typeof(ZombieAttack))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
public sealed class PoleZombieMove : ZombieMove
{
    /// <summary>A plant with this tag on its root cannot be vaulted.</summary>
    public const string UNABLE_JUMP_TAG = "UnableJump";

    public const string JUMP_TRIGGER = "jump";
    public const string GIVE_UP_TRIGGER = "giveUp";

    /// <summary>The speed after the vault, or after giving up.</summary>
    public float walkSpeed = 0.1f;

    internal Animator animator = null!;
    internal ZombieAttack attack = null!;
    internal bool hasJumped;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)?.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        attack = GetComponent<ZombieAttack>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieAttack.");
        // No biting before the first plant: that one is vaulted.
        attack.Enabled = false;
    }

    public bool HasJumped => hasJumped;

    /// <summary>The search for the first plant does not depend on the speed, so a frozen vaulter still finds it.</summary>
    protected override void OnFrame()
    {
        Walk();
        if (hasJumped)
            return;
        var plant = attack.SearchPlant();
        if (plant is null)
            return;
        if (plant.Tag == UNABLE_JUMP_TAG)
        {
            animator.SetTrigger(GIVE_UP_TRIGGER);
            attack.Enabled = true;
        }
        else
        {
            animator.SetTrigger(JUMP_TRIGGER);
        }
        hasJumped = true;
        speed = walkSpeed;
    }
}
