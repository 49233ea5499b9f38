using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The bucket zombie (and the lampshade one): its hits clang until its hit points are down to what an
/// ordinary zombie has. The hit that takes them there knocks the headgear off: it tumbles to the lawn and
/// fades, while the zombie walks on bare (its animation is told so through <see cref="BARE_PARAMETER"/>,
/// so the threshold lives here alone).
/// </summary>
public sealed class BucketheadZombieHealthy : ZombieHealthy
{
    /// <summary>At or below these hit points the bucket is gone.</summary>
    public const int BUCKET_GONE_HP = 270;

    /// <summary>The animation bool that shows the zombie without its headgear.</summary>
    public const string BARE_PARAMETER = "isBare";

    /// <summary>Where the headgear sits above the zombie's feet, and where it lands: behind it on the lawn.</summary>
    static readonly Vector3 HEAD = new(0, 1.35f, 0);
    static readonly Vector3 FALL = new(0.45f, -1.35f, 0);
    const float FALL_HEIGHT = 0.3f;
    const float FALL_TIME = 0.45f;

    /// <summary>How long the fallen headgear lies on the lawn, fading.</summary>
    public const float HEADGEAR_TIME = 1.5f;

    /// <summary>The hit sound of an ordinary zombie.</summary>
    public AudioClip? normalSound;

    /// <summary>The headgear knocked off; may be none.</summary>
    public Template? headgear;

    /// <summary>Checked before the hit, so the hit that knocks the bucket off still clangs.</summary>
    public override void Damage(int val)
    {
        if (hp <= BUCKET_GONE_HP && damageSound != normalSound)
            damageSound = normalSound;
        var before = hp;
        base.Damage(val);
        // A hit that kills at once takes the zombie down headgear and all.
        if (hp > BUCKET_GONE_HP || hp <= 0)
            return;
        animator.SetBool(BARE_PARAMETER, true);
        if (before > BUCKET_GONE_HP && headgear is not null)
            DropHeadgear(headgear);
    }

    void DropHeadgear(Template template)
    {
        var fallen = Spawn(template, Entity.Position + HEAD, Quaternion.Identity);
        var jump = fallen.AddComponent<JumpBy>();
        jump.offset = FALL;
        jump.height = FALL_HEIGHT;
        jump.time = FALL_TIME;
        jump.Begin();
        var sprite = fallen.GetComponentInChildren<Sprite>();
        var body = animator.Entity.GetComponent<Sprite>();
        if (sprite is not null && body is not null)
            sprite.sortingOrder = body.sortingOrder + 1;
        fallen.GetComponentInChildren<FadeOut>()?.Begin();
        Destroy(fallen, HEADGEAR_TIME);
    }
}
