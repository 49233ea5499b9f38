using System.Numerics;

namespace Lawnfront.Platform.Drawing;

/// <summary>
/// A picture: one SVG file under content/art/. Its size in world units and its pivot come from the file
/// (a viewBox unit is a hundredth of a world unit; data-pivot is measured from the bottom-left corner).
/// </summary>
public sealed class SpriteArt
{
    /// <summary>ViewBox units per world unit.</summary>
    public const float ViewboxUnitsPerWorldUnit = 100f;

    /// <summary>
    /// The largest viewBox size or corner a picture may have: 100 world units, about ten screens across
    /// (the lawn's background, the largest picture, is 1440). Beyond it a number is a slip, not a drawing.
    /// </summary>
    public const float MaxViewboxSize = 10_000f;

    public SpriteArt(string name, string file, Vector2 size, Vector2 pivot)
    {
        Name = name;
        File = file;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The path under content/art/ without ".svg", e.g. "zombies/normal/walk_0".</summary>
    public string Name { get; }

    /// <summary>The SVG file's full path.</summary>
    public string File { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>The pivot as fractions of the size, from the left and from the bottom.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Filled in by the desktop renderer: where the picture sits in its atlas.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Name;
}
