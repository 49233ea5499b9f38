using System.Numerics;
using Lawnfront.Platform;
using Lawnfront.Presentation;

namespace Lawnfront.Battle;

/// <summary>
/// A sun pickup. A press adds its value at once; the pickup then flies to the sun counter, shrinking, and
/// vanishes. Uncollected, it fades and vanishes after its lifetime.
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
    bool collected;

    public bool IsCollected => collected;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        scaleSpeed = new Vector3(SHRINK) / actionTime;
        var fade = GetComponent<FadeOut>();
        if (fade.IsPresent())
            fade.Enabled = true;
        Destroy(Entity, disappearTime);
        Enabled = false;
    }

    protected override void OnPointerPressed()
    {
        // One pickup pays once: a second press on a pickup already flying to the counter does nothing.
        if (collected)
            return;
        collected = true;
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
