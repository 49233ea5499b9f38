using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>A picture filling its entity's interface rectangle.</summary>
public sealed class UiImage : Component
{
    public SpriteArt? art;
    public Color color = Color.White;
    public Material? material;
}
