using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>
/// A gloom cloud all around: before its first frame it damages every zombie of any lane within
/// <see cref="attackRadius"/>, once, then lingers as a picture for <see cref="destroyTime"/> seconds.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class GloomShroomBullet : Component
{
    public int atk;
    public float attackRadius;
    public float destroyTime;

    SearchZombie search = null!;

    protected override void OnCreate() =>
        search = GetComponent<SearchZombie>()!;

    protected override void OnFirstFrame()
    {
        foreach (var zombie in search.SearchZombiesInRange(attackRadius))
            zombie.GetComponent<ZombieHealthy>()?.Damage(atk);
        Destroy(Entity, destroyTime);
    }
}
