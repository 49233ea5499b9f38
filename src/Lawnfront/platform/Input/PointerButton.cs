/*
 * Numbers the pointer buttons from 0, as InputState indexes its two-slot arrays by them.
 */
namespace Lawnfront.Platform;

public enum PointerButton
{
    Primary,
    Secondary,
}
