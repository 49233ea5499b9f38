using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>
/// Makes a picture pop in whenever its sprite is shown or changes picture: it grows from a smaller size
/// past its full size and settles back, so tips and labels never just appear.
/// </summary>
public sealed class PopIn : Component
{
    /// <summary>How far the overshoot goes (a standard "back" ease).</summary>
    const float OVERSHOOT = 1.70158f;

    public float duration = 0.25f;
    public float fromScale = 0.4f;

    Sprite? sprite;
    SpriteArt? lastArt;
    bool wasShown;
    float elapsed;
    Vector3 fullScale;

    protected override void OnCreate()
    {
        sprite = GetComponent<Sprite>();
        fullScale = Entity.LocalScale;
        elapsed = duration;
    }

    protected override void OnFrame()
    {
        if (sprite is null)
            return;
        var shown = sprite.Enabled && sprite.art is not null;
        if (shown && (!wasShown || sprite.art != lastArt))
            elapsed = 0;
        wasShown = shown;
        lastArt = sprite.art;
        if (elapsed >= duration)
            return;
        elapsed += Time.FrameTime;
        var t = Math.Clamp(elapsed / duration, 0, 1) - 1;
        var eased = 1 + (t * t * (((OVERSHOOT + 1) * t) + OVERSHOOT));
        Entity.LocalScale = fullScale * (fromScale + ((1 - fromScale) * eased));
    }
}
