using Lawnfront.Platform.Drawing;

namespace Lawnfront.Platform.Ui;

/// <summary>A box drawn in this frame's GUI pass, with a copy of its style.</summary>
public readonly record struct GuiBox(RectF rect, string text, int fontSize, bool bold, TextAlignment alignment, bool richText, Color textColor, Color background)
{
    public float padding { get; init; }
    public float cornerRadius { get; init; }
    public Color outline { get; init; }
    public float outlineWidth { get; init; }
    public Color rim { get; init; }
    public float rimWidth { get; init; }
}
