using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The duvet diver's way: it walks in from the street, dives under the turf at the lawn's right edge and
/// tunnels on at <see cref="underSpeed"/>, out of reach of everything on the lawn and biting nothing. Under
/// the first plant of its lane it comes up in the cell past it (never past the lawn's left edge; in front
/// of a plant whose roots go too deep, it comes up there and bites it), stands <see cref="surfaceTime"/>
/// seconds shaking off the turf and then walks on to the left at its template speed, biting like any zombie.
/// With no plant in its lane it comes up at the lawn's left edge.
/// </summary>
[RequiresComponent(typeof(ZombieAttack))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
public sealed class BurrowZombieMove : ZombieMove
{
    public const string DIG_TRIGGER = "dig";
    public const string SURFACE_TRIGGER = "surface";

    /// <summary>Where it dives: the lawn's right edge.</summary>
    public const float DIG_X = StageMap.GRID_RIGHT;

    /// <summary>It never comes up further left than the lawn's edge, in front of the mowers.</summary>
    public const float HOUSE_EDGE = StageMap.GRID_LEFT;

    /// <summary>
    /// How far left of the first plant it comes up: in the cell past it, on that cell's right side, so that a
    /// plant standing there is the first it bites.
    /// </summary>
    public const float SURFACE_OFFSET = 0.6f;

    /// <summary>The tall plants that cannot be leapt have roots too deep to dig past.</summary>
    public const string DEEP_ROOTS_TAG = PoleZombieMove.UNABLE_JUMP_TAG;

    public AudioClip? digSound;
    public AudioClip? surfaceSound;

    /// <summary>World units per second under the turf.</summary>
    public float underSpeed = 0.25f;

    /// <summary>Seconds the dive takes, standing where it dives.</summary>
    public float digTime = 0.75f;

    /// <summary>Seconds it stands where it came up.</summary>
    public float surfaceTime = 1f;

    internal Animator animator = null!;
    internal ZombieAttack attack = null!;
    float groundSpeed;
    bool hasDug;
    bool hasSurfaced;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)?.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        attack = GetComponent<ZombieAttack>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieAttack.");
        // Nothing to bite on the street, and nothing from under the turf.
        attack.Enabled = false;
    }

    public bool IsUnderground => Layer == ZombieLayer.Underground;
    public bool HasSurfaced => hasSurfaced;

    protected override void OnFrame()
    {
        Walk();
        if (!hasDug)
        {
            if (Entity.Position.X <= DIG_X)
                Dive();
            return;
        }
        if (hasSurfaced || speed == 0)
            return;
        // The plant search is the bite's, so it comes up under the plant a walker would stop at.
        var plant = attack.SearchPlant();
        if (plant is not null)
        {
            var x = plant.Tag == DEEP_ROOTS_TAG ? Entity.Position.X : plant.Position.X - SURFACE_OFFSET;
            Surface(MathF.Max(x, HOUSE_EDGE));
        }
        else if (Entity.Position.X <= HOUSE_EDGE)
        {
            Surface(HOUSE_EDGE);
        }
    }

    void Dive()
    {
        hasDug = true;
        Layer = ZombieLayer.Underground;
        groundSpeed = speed;
        speed = 0;
        animator.SetTrigger(DIG_TRIGGER);
        AudioManager.GetInstance().PlayOneShot(digSound);
        StartRoutine(Tunnel());
    }

    IEnumerator<Wait> Tunnel()
    {
        yield return Wait.Seconds(digTime);
        if (!hasSurfaced)
            speed = underSpeed;
    }

    void Surface(float x)
    {
        hasSurfaced = true;
        Layer = ZombieLayer.Ground;
        speed = 0;
        Entity.Position = Entity.Position with { X = x };
        animator.SetTrigger(SURFACE_TRIGGER);
        AudioManager.GetInstance().PlayOneShot(surfaceSound);
        StartRoutine(WalkOn());
    }

    IEnumerator<Wait> WalkOn()
    {
        yield return Wait.Seconds(surfaceTime);
        speed = groundSpeed;
        if (!attack.HasStopped)
            attack.Enabled = true;
    }
}
