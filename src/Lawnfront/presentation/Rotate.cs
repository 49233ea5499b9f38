using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>Spins its entity about its own z axis while enabled.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    // Driven by the frame time alone, like every tween, so a spin stands still while the game is paused.
    protected override void OnFrame() => Entity.RotateZ(speed * Time.FrameTime);
}
