using System.Numerics;
using Lawnfront.Platform;
using Lawnfront.Presentation;
using Lawnfront.Projectiles;

namespace Lawnfront.Plants;

/// <summary>How a shooting plant puts a lane bullet on the lawn: spawned, entered in its lane, drawn just over that lane's plants.</summary>
internal static class LaneShot
{
    /// <summary>A lane's bullets draw one step over the base of its band, row·1000 + 1001.</summary>
    public const int BULLET_ORDER_OFFSET = 1;

    public static int BulletOrder(int row) => SpriteDisplay.RowBase(row) + BULLET_ORDER_OFFSET;

    public static Bullet Fire(Component shooter, Template template, Vector3 at, int row)
    {
        var copy = shooter.Spawn(template, at, Quaternion.Identity);
        var bullet = copy.GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"'{template.Name}', fired by {shooter}, has no Bullet.");
        bullet.row = row;
        var sprite = copy.GetComponentInChildren<Sprite>();
        if (sprite is not null)
            sprite.sortingOrder = BulletOrder(row);
        return bullet;
    }
}
