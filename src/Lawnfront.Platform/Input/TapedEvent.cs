using System.Numerics;

namespace Lawnfront.Platform.Input;

/// <summary>
/// One thing that entered the game from outside, in the frame that took it, counted from the tape's start:
/// a pointer move (its point), a press or release (the button's number), a key (its number), a focus change
/// (1 gained, 0 lost) or a posted message (its entity, method and argument).
/// </summary>
public readonly record struct TapedEvent(int Frame, TapedKind Kind, int Index, Vector2 Point,
    string? Target = null, string? Method = null, string? Argument = null);
