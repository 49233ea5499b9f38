using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>What the one-shot plants share: the fuse picture restarted on planting and the blast picture.</summary>
static class Blast
{
    /// <summary>How long the blast picture of the tomato bomb, the lawn-wide blast and the ice plant stays.</summary>
    public const float PICTURE_TIME = 1.5f;

    /// <summary>How long the lane fire stays.</summary>
    public const float FIRE_TIME = 1.2f;

    /// <summary>The fuse plays from its beginning as the plant is planted.</summary>
    public static void RestartFuse(Component plant) =>
        plant.Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>()?.Restart();

    /// <summary>
    /// Shows the blast picture at <paramref name="position"/> for <paramref name="lifetime"/> seconds; unless
    /// <paramref name="keepOrder"/>, it is drawn just over the plant.
    /// </summary>
    public static void ShowPicture(Component plant, Template? effect, Vector3 position, float lifetime, bool keepOrder = false)
    {
        if (effect is null)
            return;
        var picture = plant.Spawn(effect, position, Quaternion.Identity);
        if (!keepOrder)
        {
            var body = plant.Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Sprite>();
            var sprite = picture.GetComponentInChildren<Sprite>();
            if (body is not null && sprite is not null)
                sprite.sortingOrder = body.sortingOrder + 1;
        }
        plant.Destroy(picture, lifetime);
    }

    /// <summary>
    /// Burns every zombie of a lane list that <paramref name="search"/> reaches (a copy is walked: the burnt
    /// leave the list as they fall).
    /// </summary>
    public static void BurnLane(List<Entity> lane, SearchZombie search)
    {
        foreach (var zombie in lane.ToArray())
        {
            if (search.Reaches(zombie))
                zombie.GetComponent<ZombieHealthy>()?.BoomDie();
        }
    }

    /// <summary>The plant's own death, through its health where it has one.</summary>
    public static void Die(Component plant)
    {
        var health = plant.GetComponent<PlantHealthy>();
        if (health is not null)
            health.Die();
        else
            plant.Destroy(plant.Entity);
    }
}
