using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Drawing;

/// <summary>Draws a picture at its entity, tinted by a colour, in the order of its sorting order.</summary>
public sealed class Sprite : Component
{
    public SpriteArt? art;
    public Color color = Color.White;
    public int sortingOrder;

    /// <summary>Each live sprite owns its material: copies made from a scene or template get their own.</summary>
    public Material? material;

    /// <summary>The order sprites were created in: equal sorting orders draw in this order.</summary>
    public long CreationSequence => registrySequence;

    internal override void Attach(Engine engine) => engine.Drawing.Add(this);

    internal override void Detach(Engine engine) => engine.Drawing.Remove(this);
}
