using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The gulper: a zombie of its lane from level with it to <see cref="eatRange"/> in front starts a bite;
/// as the bite ends every zombie still in reach is swallowed, and it chews for <see cref="cd"/> seconds
/// before it can bite again. A bite that finds nobody left is called off and it is ready at once.
/// </summary>
public sealed class Chomper : SearchingPlantBehaviour
{
    public const string READY_TRIGGER = "ready";
    public const string EAT_TRIGGER = "eat";
    public const string CANCEL_EAT_TRIGGER = "cancelEat";

    /// <summary>Seconds from the start of the bite to the gulp's sound.</summary>
    public const float CHOMP_SOUND_DELAY = 0.6f;

    public AudioClip? chompSound;
    public float eatRange;
    public float cd;

    Animator? animator;
    GameModel model = null!;
    float cdTime;
    bool isReady = true;

    /// <summary>False while it chews.</summary>
    public bool IsReady => isReady;

    /// <summary>Seconds left before it can bite.</summary>
    public float CdTime => cdTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        model = GameModel.GetInstance();
    }

    protected override void OnFrame()
    {
        if (!CooledDown(ref cdTime))
            return;
        if (!isReady)
        {
            isReady = true;
            animator?.SetTrigger(READY_TRIGGER);
        }
        if (search.IsZombieInRange(grow.row, 0, eatRange))
        {
            animator?.SetTrigger(EAT_TRIGGER);
            cdTime = cd;
            CallLater(nameof(ChompSound), CHOMP_SOUND_DELAY);
        }
    }

    public void ChompSound() => AudioManager.GetInstance().PlayOneShot(chompSound);

    /// <summary>The gulp at the end of the bite: everything in reach goes, not only the nearest.</summary>
    public void DoEat()
    {
        var x = Entity.Position.X;
        var eaten = false;
        foreach (var zombie in model.zombieList[grow.row].ToArray())
        {
            if (!search.Reaches(zombie))
                continue;
            var d = zombie.Position.X - x;
            if (d < 0 || d > eatRange)
                continue;
            zombie.GetComponent<ZombieHealthy>()?.Eat();
            eaten = true;
        }
        if (eaten)
        {
            isReady = false;
            cdTime = cd;
        }
        else
        {
            animator?.SetTrigger(CANCEL_EAT_TRIGGER);
            cdTime = 0;
        }
    }
}
