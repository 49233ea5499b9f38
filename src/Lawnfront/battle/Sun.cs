using System.Numerics;
using Lawnfront.Platform;
using Lawnfront.Presentation;

namespace Lawnfront.Battle;

/// <summary>
/// A sun pickup. A press adds its value at once; the pickup then flies to the sun counter, shrinking, and
/// vanishes. Uncollected, it stays fully visible until the last seconds of its lifetime (its fade's time),
/// then fades out and vanishes.
/// </summary>
public sealed class Sun : Component
{
    /// <summary>How much of its size a pickup loses on the way to the counter.</summary>
    const float SHRINK = 0.9f;

    public AudioClip? sound;
    public Vector3 disappearPos;
    public int value = 25;
    public float actionTime = 0.5f;
    public float disappearTime;

    GameModel model = null!;
    Vector3 speed;
    Vector3 scaleSpeed;
    FadeOut? fade;
    bool collected;

    public bool IsCollected => collected;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        scaleSpeed = new Vector3(SHRINK) / actionTime;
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
        if (sound is not null)
            AudioManager.GetInstance().PlaySound(sound, false);
        Destroy(Entity, actionTime);
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        Entity.Position += speed * dt;
        Entity.LocalScale -= scaleSpeed * dt;
    }
}
