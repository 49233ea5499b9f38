using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// A zombie's slow and freeze effects, turned into one speed factor (<see cref="ratio"/>) for walking and
/// for its animation, and a blue tint. Each effect ends by itself; a new one of a kind replaces the running one.
/// </summary>
public sealed class AbnormalState : Component
{
    internal const int SPEED_DOWN = 1;
    internal const int FREEZE_UP = 4;

    static readonly Color TINT = new(0.5f, 0.5f, 1f);

    /// <summary>The ice block drawn over a frozen zombie.</summary>
    public Template? icetrap;

    /// <summary>1 normal, the slow's factor while slowed, 0 while frozen.</summary>
    [ContentHidden]
    public float ratio = 1;

    internal ZombieSpriteDisplay? display;
    internal Animator? animator;
    internal int state;
    internal float speedDownRatio;

    protected override void OnCreate()
    {
        display = GetComponent<ZombieSpriteDisplay>();
        animator = Entity.Find("zombie")?.GetComponent<Animator>();
        state = 0;
    }

    public void SpeedDown(float time, float val)
    {
        speedDownRatio = val;
        state |= SPEED_DOWN;
        UpdateAction();
        if (IsCallPending(nameof(RemoveSpeedDown)))
            CancelCall(nameof(RemoveSpeedDown));
        CallLater(nameof(RemoveSpeedDown), time);
    }

    public void FreezeUp(float time)
    {
        state |= FREEZE_UP;
        UpdateAction();
        if (icetrap is not null)
        {
            var ice = Spawn(icetrap, Entity.Position, System.Numerics.Quaternion.Identity);
            var body = Entity.Find("zombie")?.GetComponent<Sprite>();
            var iceSprite = ice.GetComponentInChildren<Sprite>();
            if (body is not null && iceSprite is not null)
                iceSprite.sortingOrder = body.sortingOrder + 1;
            Destroy(ice, time);
        }
        if (IsCallPending(nameof(RemoveFreezeUp)))
            CancelCall(nameof(RemoveFreezeUp));
        CallLater(nameof(RemoveFreezeUp), time);
    }

    public void RemoveSpeedDown()
    {
        state &= ~SPEED_DOWN;
        UpdateAction();
    }

    public void RemoveFreezeUp()
    {
        state &= ~FREEZE_UP;
        UpdateAction();
    }

    void UpdateAction()
    {
        Color tint;
        float factor;
        if ((state & FREEZE_UP) != 0)
        {
            tint = TINT;
            factor = 0;
        }
        else if ((state & SPEED_DOWN) != 0)
        {
            tint = TINT;
            factor = speedDownRatio;
        }
        else
        {
            tint = Color.White;
            factor = 1;
        }
        display?.SetColor(tint.r, tint.g, tint.b);
        ratio = factor;
        if (animator.IsPresent())
            animator.speed = factor;
    }
}
