using System.Numerics;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>
/// The star plant's star: flies in a fixed direction over every lane and hits the nearest zombie of any lane
/// strictly nearer than <see cref="range"/>, once, or ends when it leaves the screen. It leaves no splat.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class StartBullet : Component
{
    public int atk;
    public float speed;
    public float range;

    /// <summary>Set by the star plant when it fires: a unit vector, or zero for a star that stays put.</summary>
    [ContentHidden]
    public Vector3 direction;

    SearchZombie search = null!;

    protected override void OnCreate() =>
        search = GetComponent<SearchZombie>()!;

    protected override void OnFrame()
    {
        Entity.Position += direction * (speed * Time.FrameTime);
        var zombie = search.SearchClosetZombie(range);
        if (zombie is not null)
        {
            zombie.GetComponent<ZombieHealthy>()?.Damage(atk);
            Destroy(Entity);
            return;
        }
        if (!MainCamera.PixelRect.Contains(MainCamera.WorldToScreen(Entity.Position)))
            Destroy(Entity);
    }
}
