namespace Lawnfront.Platform.Input;

/// <summary>
/// The virtual screen the game lays out on, in pixels. Screen points run from the bottom-left corner with
/// y up; GUI and interface points run from the top-left corner with y down.
/// </summary>
public sealed class Screen(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
