using Lawnfront.Platform;

namespace Lawnfront.Zombies;

/// <summary>The bucket zombie: its hits clang until its hit points are down to what an ordinary zombie has.</summary>
public sealed class BucketheadZombieHealthy : ZombieHealthy
{
    /// <summary>At or below these hit points the bucket is gone.</summary>
    public const int BUCKET_GONE_HP = 270;

    /// <summary>The hit sound of an ordinary zombie.</summary>
    public AudioClip? normalSound;

    /// <summary>Checked before the hit, so the hit that knocks the bucket off still clangs.</summary>
    public override void Damage(int val)
    {
        if (hp <= BUCKET_GONE_HP && damageSound != normalSound)
            damageSound = normalSound;
        base.Damage(val);
    }
}
