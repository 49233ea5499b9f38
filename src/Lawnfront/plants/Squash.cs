using Lawnfront.Cards;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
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
[RequiresComponent(typeof(SearchZombie))]
public sealed class Squash : Component
{
    /// <summary>The animation trigger of the leap.</summary>
    public const string ATTACK_TRIGGER = "attack";

    public AudioClip? findZombie;
    public float range;
    public float actionTime;
    public float destroyTime;

    Animator? animator;
    PlantGrow grow = null!;
    SearchZombie search = null!;
    Entity? target;

    protected override void OnCreate()
    {
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        grow = GetComponent<PlantGrow>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no PlantGrow.");
        search = GetComponent<SearchZombie>()!;
        Enabled = false;
    }

    public void AfterGrow() => Enabled = true;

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

    IEnumerator<Wait> Crush()
    {
        yield return Wait.Seconds(actionTime);
        if (target.IsPresent())
            target!.GetComponent<ZombieHealthy>()?.Eat();
        yield return Wait.Seconds(destroyTime);
        Blast.Die(this);
    }
}
