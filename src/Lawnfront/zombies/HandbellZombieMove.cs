using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The handbell ringer's walk: once on the lawn it stops every so often to ring its bell, and each ring
/// calls one more sleepwalker of the level's own kinds (never another ringer) in behind it, in its lane, up
/// to <see cref="maxCalls"/>. The bell's time runs only while it walks, slower as it is slowed and not at
/// all while it is frozen or bites; a ringer that falls mid-ring calls nobody.
/// </summary>
[RequiresComponent(typeof(ZombieAttack))]
[RequiresComponent(typeof(ZombieHealthy))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
public sealed class HandbellZombieMove : ZombieMove
{
    public const string RING_TRIGGER = "ring";

    /// <summary>The level controller, whose five zombie templates are the kinds a ring may call.</summary>
    public const string CONTROLLER = "GameController";

    const int SLOTS = 5;

    /// <summary>Seconds of walking on the lawn before the first ring.</summary>
    public float firstRing = 4f;

    /// <summary>Seconds of walking between two rings.</summary>
    public float ringInterval = 9f;

    /// <summary>The most sleepwalkers one ringer calls in: the bound that keeps a level winnable.</summary>
    public int maxCalls = 3;

    /// <summary>How far behind the ringer (to its right) the one it calls comes in.</summary>
    public float callDistance = 0.9f;

    [RequiredField] public AudioClip? ringSound;

    internal Animator animator = null!;
    internal ZombieAttack attack = null!;
    internal ZombieHealthy health = null!;
    float untilRing;
    int calls;
    bool ringing;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)?.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        attack = GetComponent<ZombieAttack>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieAttack.");
        health = GetComponent<ZombieHealthy>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieHealthy.");
        untilRing = firstRing;
        calls = 0;
        ringing = false;
    }

    /// <summary>How many it has called in so far.</summary>
    public int Calls => calls;

    /// <summary>It stands still from the ring's start to its end.</summary>
    public bool IsRinging => ringing;

    protected override void OnFrame()
    {
        if (ringing)
            return;
        Walk();
        if (calls >= maxCalls || model.hasLost)
            return;
        var x = Entity.Position.X;
        if (x > StageMap.GRID_RIGHT || x < StageMap.GRID_LEFT)
            return;
        untilRing -= Time.FrameTime * state.ratio;
        if (untilRing > 0)
            return;
        ringing = true;
        animator.SetTrigger(RING_TRIGGER);
        AudioManager.GetInstance().PlayOneShot(ringSound);
    }

    /// <summary>The ring is over (its animation left): one more comes in behind, if the ringer still stands.</summary>
    public void EndRing()
    {
        if (!ringing)
            return;
        ringing = false;
        untilRing = ringInterval;
        if (attack.HasStopped || health.hp <= 0 || calls >= maxCalls)
            return;
        calls++;
        CallIn();
    }

    void CallIn()
    {
        var controller = Engine.FindByName(CONTROLLER)?.GetComponent<GameController>();
        if (controller is null)
            return;
        var count = 0;
        for (var i = 0; i < SLOTS; i++)
        {
            if (Callable(Slot(controller, i)))
                count++;
        }
        if (count == 0)
            return;
        var pick = Random.Range(0, count);
        Template? template = null;
        for (var i = 0; i < SLOTS && template is null; i++)
        {
            var slot = Slot(controller, i);
            if (Callable(slot) && pick-- == 0)
                template = slot;
        }
        var called = Spawn(template!);
        called.Position = new Vector3(Entity.Position.X + callDistance, StageMap.LaneHeight(row), 0);
        called.GetComponent<ZombieMove>()!.row = row;
        called.GetComponent<SpriteDisplay>()?.SetOrderByRow(row);
        model.zombieList[row].Add(called);
    }

    /// <summary>A ring calls any kind but a ringer: rings never call more rings.</summary>
    static bool Callable(Template? template) =>
        template is not null && template.GetComponent<HandbellZombieMove>() is null;

    static Template? Slot(GameController controller, int i) => i switch
    {
        0 => controller.Zombie1,
        1 => controller.Zombie2,
        2 => controller.Zombie3,
        3 => controller.Zombie4,
        _ => controller.Zombie5,
    };
}
