using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>
/// Breathes a cloud all around itself whenever a zombie of any lane comes within <see cref="FumeShroom.range"/>;
/// the cloud hurts every zombie near it, whatever its lane.
/// </summary>
public sealed class GloomShroom : FumeShroom
{
    /// <summary>The child of the cloud that carries its picture.</summary>
    public const string CLOUD_CHILD = "bullet";

    protected override bool ShouldAttack() => search.IsZombieInRange(range);

    protected override void Aim(Entity cloud)
    {
        var sprite = cloud.Find(CLOUD_CHILD)?.GetComponent<Sprite>();
        if (sprite is not null)
            sprite.sortingOrder = CloudOrder();
    }
}
