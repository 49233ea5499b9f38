using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>
/// A fume cloud along one lane: before its first frame it damages every zombie of its lane within half its
/// length on either side, once, then lingers as a picture for <see cref="destroyTime"/> seconds.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class FumeShroomBullet : Component
{
    public int atk;

    /// <summary>The cloud's length along the lane, centred on it.</summary>
    public float attackLength;

    public float destroyTime;

    /// <summary>Set by the plant that puffs it, right after spawning and before the cloud's first frame.</summary>
    [ContentHidden]
    public int row;

    SearchZombie search = null!;

    protected override void OnCreate() =>
        search = GetComponent<SearchZombie>()!;

    protected override void OnFirstFrame()
    {
        var half = 0.5f * attackLength;
        foreach (var zombie in search.SearchZombiesInRange(row, -half, half))
            zombie.GetComponent<ZombieHealthy>()?.Damage(atk);
        Destroy(Entity, destroyTime);
    }
}
