using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// Drops a few suns beside the plant every period, the first a quarter period after it is planted. Each
/// sun hops in a little arc to a random point near the plant and waits there to be collected.
/// </summary>
public sealed class PlantSun : PlantBehaviour
{
    /// <summary>A plant's sun draws over every lane.</summary>
    public const int SUN_ORDER = 10000;

    /// <summary>The first sun comes after this share of the period.</summary>
    public const float FIRST_SHARE = 0.25f;

    /// <summary>How far a sun hops, at most, in x and in y.</summary>
    public const float HOP_RANGE = 0.8f;

    public const float HOP_HEIGHT_MIN = 0.3f;
    public const float HOP_HEIGHT_MAX = 0.6f;
    public const float HOP_TIME_MIN = 0.4f;
    public const float HOP_TIME_MAX = 0.6f;

    [RequiredField] public Template? sun;
    public int sunCount = 1;
    public float produceCd;

    /// <summary>A trigger of the plant's animation controller set with every production (the cup's glow); none when empty.</summary>
    public string produceTrigger = "";

    float cdTime;
    Animator? animator;

    /// <summary>Seconds to the next sun; below 0 the next frame produces.</summary>
    public float CdTime => cdTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        cdTime = produceCd * FIRST_SHARE;
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnFrame()
    {
        if (!CooledDownBelowZero(ref cdTime))
            return;
        cdTime = produceCd;
        if (produceTrigger.Length > 0)
            animator?.SetTrigger(produceTrigger);
        for (var i = 0; i < sunCount; i++)
            ProduceOne();
    }

    void ProduceOne()
    {
        var pickup = Spawn(sun!, Entity.Position, Quaternion.Identity);
        var sprite = pickup.GetComponent<Sprite>();
        if (sprite is not null)
            sprite.sortingOrder = SUN_ORDER;
        var hop = pickup.AddComponent<JumpBy>();
        var x = Random.Range(-HOP_RANGE, HOP_RANGE);
        var y = Random.Range(-HOP_RANGE, HOP_RANGE);
        hop.offset = new Vector3(x, y, 0);
        hop.height = Random.Range(HOP_HEIGHT_MIN, HOP_HEIGHT_MAX);
        hop.time = Random.Range(HOP_TIME_MIN, HOP_TIME_MAX);
        hop.Begin();
    }
}
