/*
 * Holds the style that Gui.Box copies into each GuiBox.
 */
namespace Lawnfront.Platform;

public sealed class GuiSkin
{
    public GuiStyle box = new();
}
