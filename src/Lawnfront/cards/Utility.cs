using System.Numerics;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;

namespace Lawnfront.Cards;

/// <summary>Small helpers of the planting input and the card dialog.</summary>
public static class Utility
{
    /// <summary>The pointer's world point through the main camera, on the lawn's plane (z = 0).</summary>
    public static Vector3 GetMouseWorldPos()
    {
        var engine = Engine.Current;
        var p = engine.Camera.ScreenToWorld(engine.Input.PointerScreenPosition);
        p.Z = 0;
        return p;
    }
}
