using System.Numerics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>Keeps its entity at the main camera's x and y, on the z = 0 plane.</summary>
public sealed class FollowWithCamera : Component
{
    protected override void OnFrame()
    {
        var camera = MainCamera.Position;
        Entity.Position = new Vector3(camera.X, camera.Y, 0);
    }
}
