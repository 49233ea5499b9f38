using Lawnfront.Platform.Entities;

namespace Lawnfront.Projectiles;

/// <summary>
/// A short-lived lane bullet: it flies like any other but thins away, without a splat, once it has
/// flown <see cref="reach"/>, so the plant that puffs it only reaches a few steps ahead.
/// </summary>
public sealed class SporeBullet : Bullet
{
    /// <summary>How far it flies before it thins away.</summary>
    public float reach;

    float flown;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!this.IsPresent())
            return;
        flown += speed * Time.FrameTime;
        if (flown >= reach)
            DoDestroy();
    }
}
