using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// A small night mushroom that drops one little sun a period, the first a quarter period after planting.
/// After <see cref="growTime"/> seconds of being awake it grows up: from then on it drops normal suns and
/// never sleeps again, since it lets go of its sleep.
/// </summary>
public sealed class SunShroom : PlantBehaviour
{
    /// <summary>The animation trigger that plays the growing up.</summary>
    public const string GROW_UP = "growUp";

    [RequiredField] public Template? littleSun;
    [RequiredField] public Template? normalSun;
    public float produceCd;
    public float growTime;

    Animator? animator;
    Template? sun;
    float cdTime;
    float curGrowTime;
    bool hasGrown;

    /// <summary>Seconds to the next sun; below 0 the next frame produces.</summary>
    public float CdTime => cdTime;

    /// <summary>Awake seconds so far towards growing up.</summary>
    public float CurGrowTime => curGrowTime;

    public bool HasGrown => hasGrown;

    protected override void OnCreate()
    {
        base.OnCreate();
        cdTime = produceCd * PlantSun.FIRST_SHARE;
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        sun = littleSun;
    }

    protected override void OnFrame()
    {
        if (CooledDownBelowZero(ref cdTime))
        {
            cdTime = produceCd;
            Produce();
        }
        if (curGrowTime < growTime)
        {
            curGrowTime += Time.FrameTime;
        }
        else if (!hasGrown)
        {
            hasGrown = true;
            sun = normalSun;
            animator?.SetTrigger(GROW_UP);
            Destroy(GetComponent<PlantSleep>());
        }
    }

    void Produce()
    {
        var pickup = Spawn(sun!, Entity.Position, Quaternion.Identity);
        var sprite = pickup.GetComponent<Sprite>();
        if (sprite is not null)
            sprite.sortingOrder = PlantSun.SUN_ORDER;
        var hop = pickup.AddComponent<JumpBy>();
        var x = Random.Range(-PlantSun.HOP_RANGE, PlantSun.HOP_RANGE);
        var y = Random.Range(-PlantSun.HOP_RANGE, PlantSun.HOP_RANGE);
        hop.offset = new Vector3(x, y, 0);
        hop.height = Random.Range(PlantSun.HOP_HEIGHT_MIN, PlantSun.HOP_HEIGHT_MAX);
        hop.time = Random.Range(PlantSun.HOP_TIME_MIN, PlantSun.HOP_TIME_MAX);
        hop.Begin();
    }
}
