using Lawnfront.Platform;

namespace Lawnfront.Presentation;

/// <summary>Turns its entity's sprite white and raises its alpha from 0 to 1, then removes itself.</summary>
public sealed class FadeIn : Component
{
    public float time = 0;
    Sprite renderer = null!;
    float curTime = 0;

    protected override void OnCreate()
    {
        renderer = DisplaySprites.Own(this);
        Enabled = false;
    }

    public void Begin() => Enabled = true;

    protected override void OnFrame()
    {
        curTime += Time.FrameTime;
        // The last value written stands: the sprite is not snapped to fully opaque.
        if (curTime > time || time <= 0)
        {
            Destroy(this);
            return;
        }
        renderer.color = Color.White.WithAlpha(curTime / time);
    }
}
