using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>
/// The loading bar: moonlit grass grows along the fence from the left while a sleep-sheep hops from post to
/// post along its top, one hop for each gap between posts, landing on the last post when the load is done.
/// </summary>
public sealed class LoadBar : Component
{
    // The fence's first and last post and the height of their tops, as frontend/fence_rail draws them.
    public const float leftX = -1.5f;
    public const float rightX = 1.5f;
    public const float postTopY = 0.15f;
    public const int hops = 5;
    public const float hopHeight = 0.35f;
    public const float tiltDegrees = 12;

    public Entity? sheep;
    public Entity? grass;
    Material? grassMaterial;

    protected override void OnCreate()
    {
        // Each sprite owns its material, so this strip's fill moves no other.
        grassMaterial = grass?.GetComponent<Sprite>()?.material;
        SetSheep(0);
    }

    public void SetProgress(float ratio)
    {
        var r = Math.Clamp(ratio, 0, 1);
        grassMaterial?.SetFloat(Material.PROGRESS, r);
        SetSheep(r);
    }

    void SetSheep(float r)
    {
        if (!sheep.IsPresent())
            return;
        var along = r * hops;
        var hop = along - MathF.Floor(along);
        // A parabola per hop, up from one post top and down on the next; the nose rises going up and dips coming down.
        var lift = hopHeight * 4 * hop * (1 - hop);
        sheep.LocalPosition = new Vector3(leftX + ((rightX - leftX) * r), postTopY + lift, 0);
        var tilt = tiltDegrees * MathF.Sin(2 * MathF.PI * hop) * (MathF.PI / 180);
        sheep.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
    }
}
