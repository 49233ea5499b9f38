using System.Numerics;

namespace Lawnfront.Platform.Drawing;

/// <summary>An axis-aligned rectangle: its corner with the smallest coordinates, and its size.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
