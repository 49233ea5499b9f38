using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>Text inside its entity's interface rectangle; "&lt;color=…&gt;" tags colour parts of it.</summary>
public sealed class UiText : Component
{
    public string text = "";
    public FontAsset? font;

    /// <summary>In virtual-screen pixels.</summary>
    public float fontSize = 24;

    public Color color = Color.White;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool bold;
}
