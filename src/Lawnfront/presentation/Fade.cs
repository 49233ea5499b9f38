using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>
/// A fade of its entity's sprite: the sprite turns white and its alpha follows the fade for
/// <see cref="time"/> seconds, then the fade removes itself. Enabling it starts it.
/// </summary>
public abstract class Fade : Component
{
    public float time;
    Sprite renderer = null!;
    float curTime;

    protected override void OnCreate()
    {
        renderer = DisplaySprites.Own(this);
        Enabled = false;
    }

    public void Begin() => Enabled = true;

    /// <summary>The alpha at a fraction of the fade, 0 to 1.</summary>
    protected abstract float AlphaAt(float fraction);

    protected override void OnFrame()
    {
        curTime += Time.FrameTime;
        // The last value written stands: the sprite is not snapped to the end value.
        if (curTime > time || time <= 0)
        {
            Destroy(this);
            return;
        }
        renderer.color = Color.White.WithAlpha(AlphaAt(curTime / time));
    }
}
