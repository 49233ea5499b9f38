using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Projectiles;

namespace Lawnfront.Plants;

/// <summary>How a shooting plant puts a lane bullet on the lawn: spawned, entered in its lane, drawn just over that lane's plants.</summary>
internal static class LaneShot
{
    /// <summary>A lane's bullets draw one step over the base of its band, row·1000 + 1001.</summary>
    public const int BULLET_ORDER_OFFSET = 1;

    /// <summary>The trigger of a plant's shot animation, on controllers that have one.</summary>
    public const string SHOOT_TRIGGER = "shoot";

    public static int BulletOrder(int row) => SpriteDisplay.RowBase(row) + BULLET_ORDER_OFFSET;

    /// <summary>The plant's animator when its controller shows shots, otherwise null.</summary>
    public static Animator? ShotAnimator(Component plant)
    {
        var animator = plant.Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        return animator?.controller?.ParameterIndex(SHOOT_TRIGGER) >= 0 ? animator : null;
    }

    /// <summary>Plays the plant's shot, if it has one to show.</summary>
    public static void ShowShot(Animator? animator) => animator?.SetTrigger(SHOOT_TRIGGER);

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
