using Lawnfront.Platform;

namespace Lawnfront.Presentation;

/// <summary>Turns its entity's sprite white and lowers its alpha from 1 to 0, then removes itself.</summary>
public sealed class FadeOut : Component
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
        // The last value written stands: the sprite is not snapped to fully clear.
        if (curTime > time || time <= 0)
        {
            Destroy(this);
            return;
        }
        renderer.color = Color.White.WithAlpha(1 - (curTime / time));
    }
}
