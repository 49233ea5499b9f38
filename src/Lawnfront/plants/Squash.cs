using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The stomper: the first zombie of its lane within <see cref="range"/> on either side makes it leap onto
/// that zombie; it crushes it <see cref="actionTime"/> seconds later wherever it is by then, and dies
/// <see cref="destroyTime"/> seconds after that. It keeps its own cell until it dies.
/// </summary>
public sealed class Squash : SearchingPlantBehaviour
{
    /// <summary>The animation trigger of the leap.</summary>
    public const string ATTACK_TRIGGER = "attack";

    public AudioClip? findZombie;
    public float range;
    public float actionTime;
    public float destroyTime;

    Animator? animator;
    Entity? target;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        target = search.SearchClosetZombie(grow.row, -range, range);
        if (target is null)
            return;
        var here = Entity.Position;
        Entity.Position = here with { X = target.Position.X };
        animator?.SetTrigger(ATTACK_TRIGGER);
        AudioManager.GetInstance().PlaySound(findZombie);
        StartRoutine(nameof(Crush));
        Enabled = false;
    }

    public IEnumerator<Wait> Crush()
    {
        yield return Wait.Seconds(actionTime);
        if (target.IsPresent())
            target!.GetComponent<ZombieHealthy>()?.Eat();
        yield return Wait.Seconds(destroyTime);
        Blast.Die(this);
    }
}
