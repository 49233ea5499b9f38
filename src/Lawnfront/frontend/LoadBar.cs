using System.Numerics;
using Lawnfront.Platform;

namespace Lawnfront.Frontend;

/// <summary>
/// The loading bar: a strip of grass unrolls from the left while the rolled-up end of the turf rolls
/// along its top, turning once and shrinking as it goes.
/// </summary>
public sealed class LoadBar : Component
{
    public const float endRotationZ = -360;
    public const float endScale = 0.5f;
    public const float leftX = -1.5f;
    public const float rightX = 1.4f;
    public const float leftY = 0.5f;
    public const float rightY = 0.3f;

    public Entity? rollCap;
    public Entity? grass;
    Material? grassMaterial;

    protected override void OnCreate()
    {
        // Each sprite owns its material, so this strip's fill moves no other.
        grassMaterial = grass?.GetComponent<Sprite>()?.material;
        if (rollCap.IsPresent())
            rollCap.LocalPosition = new Vector3(leftX, leftY, 0);
    }

    public void SetProgress(float ratio)
    {
        var r = Math.Clamp(ratio, 0, 1);
        grassMaterial?.SetFloat(Material.PROGRESS, r);
        if (!rollCap.IsPresent())
            return;
        rollCap.LocalPosition = new Vector3(Lerp(leftX, rightX, r), Lerp(leftY, rightY, r), 0);
        rollCap.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Lerp(0, endRotationZ, r) * (MathF.PI / 180));
        var s = Lerp(1, endScale, r);
        rollCap.LocalScale = new Vector3(s, s, 1);
    }

    static float Lerp(float a, float b, float r) => a + ((b - a) * r);
}
