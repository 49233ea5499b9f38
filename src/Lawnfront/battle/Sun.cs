using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Battle;

/// <summary>
/// A sun pickup. A press adds its value at once; the pickup then flies to the sun counter, shrinking, and
/// vanishes. Uncollected, it stays fully visible until the last seconds of its lifetime (its fade's time),
/// then fades out and vanishes.
/// </summary>
public sealed class Sun : Component
{
    /// <summary>How much of its own size a pickup loses on the way to the counter.</summary>
    const float SHRINK = 0.9f;

    public AudioClip? sound;
    public Vector3 disappearPos;
    public int value = 25;
    public float actionTime = 0.5f;
    public float disappearTime;

    GameModel model = null!;
    Vector3 speed;
    Vector3 startScale;
    float flown;
    FadeOut? fade;
    bool collected;

    public bool IsCollected => collected;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        fade = GetComponent<FadeOut>();
        if (fade.IsPresent())
            CallLater(nameof(BeginFade), MathF.Max(0, disappearTime - fade!.time));
        Destroy(Entity, disappearTime);
        Enabled = false;
    }

    /// <summary>The pickup's last seconds have come: it fades out by the time it vanishes.</summary>
    public void BeginFade()
    {
        if (fade.IsPresent())
            fade!.Begin();
    }

    protected override void OnPointerPressed()
    {
        // One pickup pays once: a second press on a pickup already flying to the counter does nothing.
        // Paused, nothing on the lawn is collected.
        if (collected || Time.Stopped)
            return;
        collected = true;
        // It flies to the counter as it is, and is gone before it would have faded.
        CancelCall(nameof(BeginFade));
        model.sun += value;
        var fall = GetComponent<MoveBy>();
        if (fall.IsPresent())
            fall.Enabled = false;
        Enabled = true;
        speed = (disappearPos - Entity.Position) / actionTime;
        // The shrink is a share of the pickup's own size: a little sun losing a full-size sun's share
        // would pass through nothing and come out mirrored.
        startScale = Entity.LocalScale;
        flown = 0;
        if (sound is not null)
            AudioManager.GetInstance().PlaySound(sound, false);
        Destroy(Entity, actionTime);
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        Entity.Position += speed * dt;
        // The flight's last frame may run past its time: the pickup ends small, never smaller.
        flown = MathF.Min(flown + (dt / actionTime), 1);
        Entity.LocalScale = startScale * (1 - (SHRINK * flown));
    }
}
