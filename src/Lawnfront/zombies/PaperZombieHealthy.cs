using Lawnfront.Platform.Audio;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>The newspaper zombie: every hit may tear the paper away, which makes it angry.</summary>
public sealed class PaperZombieHealthy : ZombieHealthy
{
    public const string LOST_PAPER_TRIGGER = "lostPaper";

    /// <summary>The chance is drawn as a whole percent, 0 to 99.</summary>
    const int PERCENT = 100;

    public AudioClip? paperRip;

    /// <summary>Chance in percent, per hit, of losing the paper: 0 never, 100 on the first hit.</summary>
    public int lostPaperRate = 20;

    internal bool hasLostPaper;

    /// <summary>The paper may go on any hit until it is gone, even one that kills or one the dying zombie ignores.</summary>
    public override void Damage(int val)
    {
        base.Damage(val);
        if (hasLostPaper || Random.Range(0, PERCENT) >= lostPaperRate)
            return;
        hasLostPaper = true;
        animator.SetTrigger(LOST_PAPER_TRIGGER);
        AudioManager.GetInstance().PlayOneShot(paperRip);
    }
}
