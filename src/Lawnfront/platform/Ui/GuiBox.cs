namespace Lawnfront.Platform;

/// <summary>A box drawn in this frame's GUI pass, with a copy of its style.</summary>
public readonly record struct GuiBox(RectF rect, string text, int fontSize, bool bold, TextAlignment alignment, bool richText, Color textColor, Color background);
