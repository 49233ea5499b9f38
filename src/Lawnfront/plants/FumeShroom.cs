using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;
using Lawnfront.Projectiles;

namespace Lawnfront.Plants;

/// <summary>
/// Breathes a cloud along its lane whenever a zombie stands from 0 to <see cref="range"/> to its right,
/// then waits <see cref="cd"/>. The cloud hurts the lane's zombies around itself the moment it appears.
/// Off until planted ("AfterGrow").
/// </summary>
public class FumeShroom : SearchingPlantBehaviour
{
    /// <summary>The animation bool that shows the breathing-out pose.</summary>
    public const string IS_ATTACKING = "isAttacking";

    /// <summary>A cloud draws one step over the base of its lane's band.</summary>
    public const int CLOUD_ORDER_OFFSET = 1;

    [RequiredField] public Template? bullet;
    public Vector3 bulletOffset;
    public float cd;
    public float range;
    public float attackTime;

    protected Animator? animator;
    protected float cdTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (CooledDown(ref cdTime) && ShouldAttack())
        {
            StartRoutine(Attack());
            cdTime = cd;
        }
    }

    protected virtual bool ShouldAttack() => search.IsZombieInRange(grow.row, 0, range);

    /// <summary>Puts the spawned cloud in the mushroom's lane, drawn over that lane's plants.</summary>
    protected virtual void Aim(Entity cloud)
    {
        var fume = cloud.GetComponent<FumeShroomBullet>();
        if (fume is not null)
            fume.row = grow.row;
        var sprite = cloud.GetComponent<Sprite>();
        if (sprite is not null)
            sprite.sortingOrder = CloudOrder();
    }

    protected int CloudOrder() => SpriteDisplay.RowBase(grow.row) + CLOUD_ORDER_OFFSET;

    IEnumerator<Wait> Attack()
    {
        var cloud = Spawn(bullet!, Entity.Position + bulletOffset, Quaternion.Identity);
        Aim(cloud);
        animator?.SetBool(IS_ATTACKING, true);
        yield return Wait.Seconds(attackTime);
        animator?.SetBool(IS_ATTACKING, false);
    }
}
