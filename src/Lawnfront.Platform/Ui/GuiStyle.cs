using Lawnfront.Platform.Drawing;

namespace Lawnfront.Platform.Ui;

/// <summary>How the immediate-mode GUI draws a box and its text.</summary>
public sealed class GuiStyle
{
    public int fontSize = 14;
    public bool bold;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool richText;
    public Color textColor = Color.White;
    public Color background = new(0.1f, 0.08f, 0.05f, 0.8f);

    /// <summary>The text keeps this far, in virtual pixels, from the box's edges.</summary>
    public float padding = 4;

    /// <summary>The box's corners are rounded to this radius (0: square).</summary>
    public float cornerRadius;

    /// <summary>An outline round the box (none while its width is 0) and a rim inside it (none while 0).</summary>
    public Color outline;
    public float outlineWidth;
    public Color rim;
    public float rimWidth;
}
