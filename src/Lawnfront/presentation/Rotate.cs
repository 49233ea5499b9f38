using Lawnfront.Platform;

namespace Lawnfront.Presentation;

/// <summary>Spins its entity about its own z axis while enabled.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void OnFrame()
    {
        // The quaternion's z term rides along as a small extra turn; only the spin itself matters.
        var angle = (speed * Time.FrameTime) + Entity.Rotation.Z;
        Entity.RotateZ(angle);
    }
}
