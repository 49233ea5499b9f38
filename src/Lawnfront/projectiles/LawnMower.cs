using System.Numerics;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Projectiles;

/// <summary>
/// The mower at the left end of a lane: it waits until a zombie of its lane comes right up to it, then drives
/// right along the lane killing every zombie just ahead of it, and goes once it has left the lawn. One per
/// lane and level; it does not come back.
/// </summary>
[RequiresComponent(typeof(SearchZombie))]
public sealed class LawnMower : Component
{
    /// <summary>Enough to kill any zombie outright.</summary>
    public const int MOW_DAMAGE = 10000;

    /// <summary>Past this x the mower has left the lawn on the right.</summary>
    public const float END_X = 5.6f;

    public AudioClip? sound;

    /// <summary>The mower's lane, 0 to 4.</summary>
    public int row;

    /// <summary>World units per second once started.</summary>
    public float speed;

    /// <summary>The animation parameter that sets the mower's reel turning.</summary>
    public const string START_UP_PARAMETER = "startUp";

    internal SearchZombie search = null!;
    Animator? animator;
    internal bool startUp;

    /// <summary>The reach in front of the mower; fixed, not content.</summary>
    internal readonly float range = 0.2f;

    protected override void OnCreate()
    {
        search = GetComponent<SearchZombie>()!;
        animator = GetComponentInChildren<Animator>();
        if (!(animator?.controller?.ParameterIndex(START_UP_PARAMETER) >= 0))
            animator = null;
    }

    public bool StartUp => startUp;

    protected override void OnFrame()
    {
        if (!startUp)
        {
            // The mower starts in this frame and moves from the next.
            if (search.IsZombieInRange(row, 0, range))
            {
                startUp = true;
                AudioManager.GetInstance().PlayOneShot(sound);
                animator?.SetBool(START_UP_PARAMETER, true);
            }
            return;
        }
        Entity.Translate(new Vector3(speed * Time.FrameTime, 0, 0));
        foreach (var zombie in search.SearchZombiesInRange(row, 0, range))
            zombie.GetComponent<ZombieHealthy>()?.Damage(MOW_DAMAGE);
        if (Entity.Position.X > END_X)
            Destroy(Entity);
    }
}
