using Lawnfront.Platform.Content;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>A mushroom that takes the zombie in front of it along when it dies, however it dies, the shovel included.</summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class HypnoShroomHealthy : PlantHealthy
{
    /// <summary>How far to its right the zombie it takes along may stand.</summary>
    public const float REACH = 0.8f;

    SearchZombie search = null!;
    bool dead;

    protected override void OnCreate()
    {
        base.OnCreate();
        search = GetComponent<SearchZombie>()!;
    }

    /// <summary>Dies once: a second bite in the frame of its death takes no second zombie.</summary>
    public override void Die()
    {
        if (dead)
            return;
        dead = true;
        base.Die();
        var zombie = search.SearchClosetZombie(grow.row, 0, REACH);
        zombie?.GetComponent<ZombieHealthy>()?.BoomDie();
    }
}
