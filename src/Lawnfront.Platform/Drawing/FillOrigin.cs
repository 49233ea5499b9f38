/*
 * The end a fill material's picture is revealed from; Left unless a material file says otherwise.
 */
namespace Lawnfront.Platform.Drawing;

public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
