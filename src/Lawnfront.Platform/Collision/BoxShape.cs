using System.Numerics;

namespace Lawnfront.Platform.Collision;

/// <summary>A box of <see cref="size"/> centred on the entity (plus the offset).</summary>
public sealed class BoxShape : Shape
{
    public Vector2 size = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= size.X * 0.5f && MathF.Abs(local.Y) <= size.Y * 0.5f;
}
