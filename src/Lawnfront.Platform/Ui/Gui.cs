using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Input;

namespace Lawnfront.Platform.Ui;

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
        boxes.Add(new GuiBox(rect, text, s.fontSize, s.bold, s.alignment, s.richText, s.textColor, s.background)
        {
            padding = s.padding,
            cornerRadius = s.cornerRadius,
            outline = s.outline,
            outlineWidth = s.outlineWidth,
            rim = s.rim,
            rimWidth = s.rimWidth,
        });
    }
}
