namespace Lawnfront.Platform;

/// <summary>Draws a picture at its entity, tinted by a colour, in the order of its sorting order.</summary>
public sealed class Sprite : Component
{
    public SpriteArt? art;
    public Color color = Color.White;
    public int sortingOrder;
    public Material? material;

    internal override void Attach(Engine engine)
    {
        material = material?.Copy();
        engine.Drawing.Add(this);
    }

    internal override void Detach(Engine engine) => engine.Drawing.Remove(this);
}
