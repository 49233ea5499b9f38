namespace Lawnfront.Frontend;

/// <summary>A window size the display panel offers, in screen points.</summary>
public struct WindowSize
{
    public int width;
    public int height;
}
