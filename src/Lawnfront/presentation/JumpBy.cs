using System.Numerics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>
/// Throws its entity along an arc to a displacement, then removes itself. The position is written
/// absolutely, so nothing else moves the entity while it jumps.
/// </summary>
public sealed class JumpBy : Component
{
    const float HALF_TURN = MathF.PI;
    const float QUARTER_TURN = MathF.PI / 2;

    public Vector3 offset;
    public float height;
    public float time;
    Vector3 oriPos;
    Vector3 offsetSpeed;
    float curTime;

    protected override void OnCreate() => Enabled = false;

    /// <summary>Call after <see cref="offset"/>, <see cref="height"/> and <see cref="time"/> are set.</summary>
    public void Begin()
    {
        offsetSpeed = offset / time;
        oriPos = Entity.Position;
        Enabled = true;
    }

    protected override void OnFrame()
    {
        if (curTime < time)
        {
            // The last step is taken whole, overshooting the end a little; the arc dips just below the line.
            curTime += Time.FrameTime;
            var position = oriPos + (offsetSpeed * curTime);
            position.Y += height * MathF.Cos((curTime / time * HALF_TURN) - QUARTER_TURN);
            Entity.Position = position;
        }
        else
        {
            Destroy(this);
        }
    }
}
