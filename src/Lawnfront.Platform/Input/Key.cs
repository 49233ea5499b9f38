namespace Lawnfront.Platform.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    M,
    Escape,
    Space,
    Enter,
    F3,
    F11,
    Num1,
    Num2,
    Num3,
    Num4,
    Num5,
    Num6,
    Num7,
    Num8,
    Num9,
    S,
    Left,
    Right,
    PageUp,
    PageDown,

    // New keys go last: a replay file names a key by its place in this list.
    F,
}
