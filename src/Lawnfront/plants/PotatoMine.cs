using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The root mine: buried and harmless for <see cref="readyTime"/> seconds after planting; armed, the first
/// zombies of its lane within <see cref="range"/> on either side blow it up, and every one of them goes
/// with it. The mine itself goes <see cref="destroyTime"/> seconds later.
/// </summary>
public sealed class PotatoMine : SearchingPlantBehaviour
{
    public const string IS_READY = "isReady";
    public const string BOOM_TRIGGER = "boom";

    public AudioClip? explodeSound;
    public Template? effect;
    public Vector3 effectOffset;
    public float readyTime;
    public float range;
    public float destroyTime;

    Animator? animator;

    /// <summary>True once it has armed.</summary>
    public bool IsArmed { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
    }

    /// <summary>Planted: buried, it arms itself later; till then it needs no frame step.</summary>
    public override void AfterGrow()
    {
        animator?.SetBool(IS_READY, false);
        CallLater(nameof(GetReady), readyTime);
    }

    public void GetReady()
    {
        IsArmed = true;
        animator?.SetBool(IS_READY, true);
        Enabled = true;
    }

    protected override void OnFrame()
    {
        var zombies = search.SearchZombiesInRange(grow.row, -range, range);
        if (zombies.Length == 0)
            return;
        foreach (var zombie in zombies)
            zombie.GetComponent<ZombieHealthy>()?.Eat();
        animator?.SetTrigger(BOOM_TRIGGER);
        Blast.ShowPicture(this, effect, Entity.Position + effectOffset, destroyTime);
        AudioManager.GetInstance().PlaySound(explodeSound);
        CallLater(nameof(DoDestroy), destroyTime);
        Enabled = false;
    }

    public void DoDestroy() => Blast.Die(this);
}
