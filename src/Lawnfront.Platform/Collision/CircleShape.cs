using System.Numerics;

namespace Lawnfront.Platform.Collision;

/// <summary>A circle of <see cref="radius"/> around the entity (plus the offset).</summary>
public sealed class CircleShape : Shape
{
    public float radius = 0.5f;

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= radius * radius;
}
