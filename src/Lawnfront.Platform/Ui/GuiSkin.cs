/*
 * Holds the style Gui.Box copies, so changes reach only later boxes.
 */
namespace Lawnfront.Platform.Ui;

public sealed class GuiSkin
{
    public GuiStyle box = new();
}
