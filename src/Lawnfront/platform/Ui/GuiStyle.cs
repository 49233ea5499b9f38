namespace Lawnfront.Platform;

/// <summary>How the immediate-mode GUI draws a box's text.</summary>
public sealed class GuiStyle
{
    public int fontSize = 14;
    public bool bold;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool richText;
    public Color textColor = Color.White;
    public Color background = new(0.1f, 0.08f, 0.05f, 0.8f);
}
