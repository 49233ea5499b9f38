using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// A zombie's bite. It stops at the nearest plant just ahead of it in its lane, stands there with its bite
/// sound looping and its eating animation, and bites every <see cref="cd"/> seconds (the first bite too
/// comes <see cref="cd"/> after contact); once that plant is gone it walks on. It holds on to its plant
/// while it bites, whatever happens to the distance or the lane.
/// </summary>
[RequiresComponent(typeof(ZombieMove))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
public class ZombieAttack : Component
{
    public const string IS_ATTACKING = "isAttacking";

    /// <summary>Farther than any plant of a lane: the starting best distance of the plant search.</summary>
    const float FAR_AWAY = 100000f;

    /// <summary>Looped while the zombie bites.</summary>
    public AudioClip? attackSound;

    /// <summary>Damage per bite.</summary>
    public int atk = 100;

    /// <summary>Seconds between bites, and from contact to the first one.</summary>
    public float cd = 1.0f;

    /// <summary>How far to its left a plant may stand to be bitten; a column is 0.8 wide.</summary>
    public float range = 0.8f;

    protected Animator animator = null!;

    /// <summary>The entity's own source at first; then the looping bite sound of the latest bite.</summary>
    protected AudioSource? audioSource;

    protected GameModel model = null!;
    protected ZombieMove move = null!;

    /// <summary>The plant being bitten.</summary>
    protected Entity? target;

    protected override void OnCreate()
    {
        animator = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)?.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        audioSource = GetComponent<AudioSource>();
        model = GameModel.GetInstance();
        move = GetComponent<ZombieMove>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieMove.");
    }

    /// <summary>The plant being bitten, if any.</summary>
    public Entity? Target => target;

    /// <summary>Set by <see cref="StopAttack"/>: the zombie has fallen, burnt or been swallowed and bites no more.</summary>
    public bool HasStopped { get; private set; }

    /// <summary>
    /// The plant this zombie would bite now: of the plants with health in its lane, the nearest one from level
    /// with it to <see cref="range"/> to its left; of two as near, the one in the lower column.
    /// </summary>
    public Entity? SearchPlant()
    {
        var row = move.row;
        var x = Entity.Position.X;
        var best = FAR_AWAY;
        Entity? result = null;
        for (var col = 0; col < StageMap.COL_MAX; col++)
        {
            var plant = model.map[row, col];
            if (!plant.IsPresent())
                continue;
            var d = x - plant.Position.X;
            if (d < 0 || d > range || d >= best || plant.GetComponent<PlantHealthy>() is null)
                continue;
            result = plant;
            best = d;
        }
        return result;
    }

    protected override void OnFrame()
    {
        if (!target.IsPresent())
            target = SearchPlant();
        if (target.IsPresent())
        {
            if (move.Enabled)
                StartBiting();
        }
        else if (!move.Enabled)
        {
            StopBiting();
        }
    }

    void StartBiting()
    {
        move.Enabled = false;
        animator.SetBool(IS_ATTACKING, true);
        audioSource = AudioManager.GetInstance().PlaySound(attackSound, true);
        CallLater(nameof(DoAttack), cd);
    }

    void StopBiting()
    {
        move.Enabled = true;
        animator.SetBool(IS_ATTACKING, false);
        AudioManager.GetInstance().StopSound(audioSource);
        CancelCall(nameof(DoAttack));
    }

    /// <summary>One bite; the next is scheduled with the interval as it is now.</summary>
    public void DoAttack()
    {
        if (target.IsPresent())
            target.GetComponent<PlantHealthy>()?.Damage(atk);
        CallLater(nameof(DoAttack), cd);
    }

    /// <summary>
    /// The zombie bites no more: its sound stops, the component switches off, and the bite already scheduled
    /// is cancelled too, so a zombie that falls or is swallowed mid-bite never hurts its plant again.
    /// </summary>
    public void StopAttack()
    {
        HasStopped = true;
        AudioManager.GetInstance().StopSound(audioSource);
        Enabled = false;
        CancelCall(nameof(DoAttack));
    }
}
