using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Drawing;

/// <summary>Text drawn in the world at its entity, with its own sorting order; "&lt;color=…&gt;" tags colour parts of it.</summary>
public sealed class SceneText : Component
{
    public string text = "";
    public FontAsset? font;

    /// <summary>The height of a line in world units.</summary>
    public float size = 0.3f;

    public Color color = Color.White;
    public int sortingOrder;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool bold;

    /// <summary>The order scene texts were created in: equal sorting orders draw in this order.</summary>
    public long CreationSequence => registrySequence;

    internal override void Attach(Engine engine) => engine.Drawing.Add(this);

    internal override void Detach(Engine engine) => engine.Drawing.Remove(this);
}
