namespace Lawnfront.Platform;

/// <summary>A picture filling its entity's interface rectangle.</summary>
public sealed class UiImage : Component
{
    public SpriteArt? art;
    public Color color = Color.White;
    public Material? material;
}
