using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Collision;

/// <summary>A 2D collision shape for pointer tests, in the entity's local space.</summary>
public abstract class Shape : Component
{
    public Vector2 offset;

    /// <summary>Whether the world point lies inside the shape (edges included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix4x4.Invert(Entity.WorldMatrix, out var inverse))
            return false;
        var local = Vector3.Transform(new Vector3(worldPoint, 0), inverse);
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    public bool Contains(Vector3 worldPoint) => Contains(new Vector2(worldPoint.X, worldPoint.Y));

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>Shapes are picked topmost-first by the sorting order of their entity's sprite.</summary>
    internal int PickOrder => Entity.GetComponent<Sprite>()?.sortingOrder ?? 0;

    internal override void Attach(Engine engine) => engine.Collisions.Add(this);

    internal override void Detach(Engine engine) => engine.Collisions.Remove(this);
}
