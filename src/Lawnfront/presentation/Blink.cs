using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>
/// One blink of its entity's sprite, alpha 1 to 0 and back. Stays on the entity for the next blink and
/// keeps the colour channels, so a tinted zombie blinks in its tint.
/// </summary>
[RequiresComponent(typeof(Sprite))]
public sealed class Blink : Component
{
    Sprite renderer = null!;
    float time;
    float curTime;

    protected override void OnCreate()
    {
        renderer = GetComponent<Sprite>()!;
        Enabled = false;
    }

    /// <summary>Starts a blink of <paramref name="t"/> seconds, or restarts the one running.</summary>
    public void Begin(float t)
    {
        Enabled = true;
        time = t * 0.5f;
        curTime = 0;
    }

    protected override void OnFrame()
    {
        curTime += Time.FrameTime;
        var color = renderer.color;
        float alpha;
        if (curTime < time)
        {
            alpha = 1 - (curTime / time);
        }
        else
        {
            alpha = (curTime / time) - 1;
            if (curTime > 2 * time)
                Enabled = false;
        }
        renderer.color = color.WithAlpha(alpha);
    }
}
