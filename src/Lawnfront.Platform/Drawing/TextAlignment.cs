/*
 * Nine placements, three vertical by three horizontal; scene texts default to MiddleCenter.
 */
namespace Lawnfront.Platform.Drawing;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
