using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;

namespace Lawnfront.Cards;

/// <summary>
/// A bean planted onto a sleeping mushroom, or onto a pumpkin whose plant sleeps: after
/// <see cref="effectiveTime"/> it wakes that plant for <see cref="duration"/> seconds, stays as long, and
/// goes away. It never takes a cell; if the cell empties meanwhile it goes away at once.
/// </summary>
public sealed class CoffeeBeanGrow : PlantGrow
{
    /// <summary>The animation trigger of its going away.</summary>
    public const string DESTROY_TRIGGER = "destroy";

    public AudioClip? destroySound;
    public float effectiveTime;
    public float duration;
    public float animationTime;

    /// <summary>The plant it wakes, set by <see cref="grow"/>.</summary>
    [ContentHidden] public Entity? sleepPlant;

    Animator? animator;
    bool destroying;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        Enabled = false;
    }

    /// <summary>The sleep is asked for by its presence: an awake mushroom takes a bean all the same.</summary>
    public override bool canGrowInMap(int row, int col)
    {
        var occupant = Occupant(row, col);
        if (occupant is null)
            return false;
        if (occupant.GetComponent<PlantSleep>().IsPresent())
            return true;
        var inner = occupant.GetComponent<PumpkinGrow>()?.innerPlant;
        return inner.IsPresent() && inner!.GetComponent<PlantSleep>().IsPresent();
    }

    public override void grow(int _row, int _col)
    {
        row = _row;
        col = _col;
        var occupant = Occupant(row, col);
        sleepPlant = occupant is not null && occupant.GetComponent<PlantSleep>().IsPresent()
            ? occupant
            : occupant?.GetComponent<PumpkinGrow>()?.innerPlant;
        display?.SetOrderByRow(row);
        StartRoutine(nameof(TakeEffect));
        Enabled = true;
    }

    public IEnumerator<Wait> TakeEffect()
    {
        yield return Wait.Seconds(effectiveTime);
        // A mushroom that has grown out of its sleep meanwhile has nothing left to wake.
        var sleep = sleepPlant.IsPresent() ? sleepPlant!.GetComponent<PlantSleep>() : null;
        if (sleep.IsPresent())
            sleep!.WakeUp(duration);
        yield return Wait.Seconds(duration);
        DoDestroy();
    }

    protected override void OnFrame()
    {
        if (Occupant(row, col) is null)
        {
            StopRoutine(nameof(TakeEffect));
            DoDestroy();
        }
    }

    void DoDestroy()
    {
        if (destroying)
            return;
        destroying = true;
        Enabled = false;
        animator?.SetTrigger(DESTROY_TRIGGER);
        Destroy(Entity, animationTime);
        AudioManager.GetInstance().PlaySound(destroySound, false);
    }
}
