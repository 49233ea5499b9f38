using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The airbed drifter's way: it drifts over the lawn on its airbed at its template speed, out of reach of
/// everything on the ground and biting nothing, until the airbed is hit or it reaches the lawn's left edge.
/// Then it comes down where it is, stands <see cref="landTime"/> seconds on the flattened airbed, and walks
/// and bites at <see cref="walkSpeed"/> like any zombie.
/// </summary>
[RequiresComponent(typeof(ZombieAttack))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
public sealed class AirbedZombieMove : ZombieMove
{
    public const string LAND_TRIGGER = "land";

    /// <summary>Where the drift ends by itself: the lawn's left edge, in front of the mowers.</summary>
    public const float LAND_X = StageMap.GRID_LEFT;

    /// <summary>The speed once it has come down.</summary>
    public float walkSpeed = 0.1f;

    /// <summary>Seconds it stands where it came down before it walks on.</summary>
    public float landTime = 1f;

    internal Animator animator = null!;
    internal ZombieAttack attack = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Layer = ZombieLayer.Air;
        animator = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)?.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        attack = GetComponent<ZombieAttack>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieAttack.");
        attack.Enabled = false;
    }

    public bool IsAirborne => Layer == ZombieLayer.Air;

    protected override void OnFrame()
    {
        Walk();
        if (IsAirborne && Entity.Position.X <= LAND_X)
            Land();
    }

    /// <summary>Comes down where it is: from now on it is on the ground for every search, and walks on after the landing.</summary>
    public void Land()
    {
        if (!IsAirborne)
            return;
        Layer = ZombieLayer.Ground;
        speed = 0;
        animator.SetTrigger(LAND_TRIGGER);
        StartRoutine(WalkOn());
    }

    IEnumerator<Wait> WalkOn()
    {
        yield return Wait.Seconds(landTime);
        speed = walkSpeed;
        if (!attack.HasStopped)
            attack.Enabled = true;
    }
}
