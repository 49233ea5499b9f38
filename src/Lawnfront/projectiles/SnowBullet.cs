using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>A lane bullet that also slows the zombie it hits, after its damage.</summary>
public sealed class SnowBullet : Bullet
{
    /// <summary>The speed factor of a slowed zombie.</summary>
    public float downRatio;

    /// <summary>Seconds the slow lasts.</summary>
    public float effectiveTime;

    /// <summary>A snow pea that ends by leaving the screen slows nobody.</summary>
    public override void HitEffect()
    {
        base.HitEffect();
        if (target is not null)
            target.GetComponent<AbnormalState>()?.SpeedDown(effectiveTime, downRatio);
    }
}
