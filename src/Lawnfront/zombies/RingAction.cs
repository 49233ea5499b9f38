using Lawnfront.Platform.Animation;

namespace Lawnfront.Zombies;

/// <summary>On the handbell ringer's ring state: leaving it ends the ring, which calls the next sleepwalker in.</summary>
public sealed class RingAction : StateAction
{
    public override void OnStateLeft(Animator animator) =>
        animator.Entity.Parent?.GetComponent<HandbellZombieMove>()?.EndRing();
}
