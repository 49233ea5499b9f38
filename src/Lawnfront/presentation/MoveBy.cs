using System.Numerics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>
/// Moves its entity in a straight line by a displacement, then removes itself. The move is relative, so a
/// zombie that changes lane keeps walking while it slides.
/// </summary>
public sealed class MoveBy : Component
{
    public Vector3 offset;
    public float time;
    Vector3 speed;
    float curTime;

    protected override void OnCreate() => Enabled = false;

    /// <summary>Call after <see cref="offset"/> and <see cref="time"/> are set.</summary>
    public void Begin()
    {
        Enabled = true;
        speed = offset / time;
    }

    protected override void OnFrame()
    {
        if (curTime < time)
        {
            // The last step is taken whole: the entity may end a little past the displacement.
            curTime += Time.FrameTime;
            Entity.Translate(speed * Time.FrameTime);
        }
        else
        {
            Destroy(this);
        }
    }
}
