/*
 * Names the end a fill starts from; MaterialFile parses these names.
 */
namespace Lawnfront.Platform;

public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
