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

public sealed class GuiSkin
{
    public GuiStyle box = new();
}

/// <summary>A box drawn in this frame's GUI pass, with a copy of its style.</summary>
public readonly record struct GuiBox(RectF rect, string text, int fontSize, bool bold, TextAlignment alignment, bool richText, Color textColor, Color background);

/// <summary>
/// The immediate-mode GUI of a frame: components draw boxes in their GUI pass, in virtual-screen pixels
/// from the top-left corner, y down; the renderer draws them over everything else.
/// </summary>
public sealed class Gui
{
    readonly List<GuiBox> boxes = [];

    internal Gui(Screen screen) => Screen = screen;

    public Screen Screen { get; }

    public GuiSkin Skin { get; } = new();

    public IReadOnlyList<GuiBox> Boxes => boxes;

    internal void Begin() => boxes.Clear();

    public void Box(RectF rect, string text)
    {
        var s = Skin.box;
        boxes.Add(new GuiBox(rect, text, s.fontSize, s.bold, s.alignment, s.richText, s.textColor, s.background));
    }
}
