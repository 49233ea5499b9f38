/*
 * Names the pointer buttons, whose values index InputState's two-element button arrays.
 */
namespace Lawnfront.Platform.Input;

public enum PointerButton
{
    Primary,
    Secondary,
}
