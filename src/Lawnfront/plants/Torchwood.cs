using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;

namespace Lawnfront.Plants;

/// <summary>
/// The lantern plant: a pea of its lane that comes within <see cref="range"/> of it from the left jumps to its
/// x as a fire pea, and a snow pea as a plain pea, keeping its lane, its drawing order and its direction.
/// Any other bullet, the fire pea among them, passes unchanged.
/// </summary>
public sealed class Torchwood : PlantBehaviour
{
    public const string PEA_TAG = "PeaBullet";
    public const string SNOW_TAG = "SnowBullet";

    /// <summary>What a snow pea becomes.</summary>
    [RequiredField]
    public Template? peaBullet;

    /// <summary>What a pea becomes.</summary>
    [RequiredField]
    public Template? fireBullet;

    public float range;

    GameModel model = null!;

    /// <summary>The lane's bullets as they stood at the start of the step, kept between frames so a step allocates nothing.</summary>
    readonly List<Entity> snapshot = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        model = GameModel.GetInstance();
    }

    protected override void OnFrame()
    {
        snapshot.Clear();
        snapshot.AddRange(model.bulletList[grow.row]);
        var x = Entity.Position.X;
        foreach (var old in snapshot)
        {
            if (!old.IsPresent())
                continue;
            var d = x - old.Position.X;
            if (d <= 0 || d > range)
                continue;
            var into = old.Tag switch
            {
                PEA_TAG => fireBullet,
                SNOW_TAG => peaBullet,
                _ => null,
            };
            if (into is not null)
                Convert(old, into, x);
        }
        snapshot.Clear();
    }

    void Convert(Entity old, Template into, float x)
    {
        var oldBullet = old.GetComponent<Bullet>();
        if (oldBullet is null)
            return;
        var at = old.Position;
        var copy = Spawn(into, new Vector3(x, at.Y, at.Z), Quaternion.Identity);
        var bullet = copy.GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"'{into.Name}', made by {this}, has no Bullet.");
        bullet.row = oldBullet.row;
        var oldSprite = old.GetComponentInChildren<Sprite>();
        var sprite = copy.GetComponentInChildren<Sprite>();
        if (oldSprite is not null && sprite is not null)
            sprite.sortingOrder = oldSprite.sortingOrder;
        if (!oldBullet.rightward)
            bullet.Reverse();
        oldBullet.DoDestroy();
    }
}
