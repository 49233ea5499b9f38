using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// On the newspaper zombie's lost-paper state: it stands still while it rages, and leaves the state angry,
/// walking at its angry speed, biting at its angry interval and roaring once.
/// </summary>
public sealed class LostPaperAction : StateAction
{
    public AudioClip? angrySound;

    public override void OnStateEntered(Animator animator)
    {
        var move = animator.Entity.Parent?.GetComponent<PaperZombieMove>();
        if (move is not null)
            move.speed = 0;
    }

    public override void OnStateLeft(Animator animator)
    {
        var root = animator.Entity.Parent;
        if (root is null)
            return;
        var move = root.GetComponent<PaperZombieMove>();
        if (move is not null)
            move.speed = move.angrySpeed;
        var attack = root.GetComponent<PaperZombieAttack>();
        if (attack is not null)
            attack.cd = attack.angryCd;
        AudioManager.GetInstance().PlayOneShot(angrySound);
    }
}
