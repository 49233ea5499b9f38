namespace Lawnfront.Platform.Input;

/// <summary>What a taped event is. The first four are the input's own; their numbers are kept in files, so new kinds go last.</summary>
public enum TapedKind
{
    Move,
    Press,
    Release,
    Key,

    /// <summary>The window gained (1) or lost (0) its focus before this frame.</summary>
    Focus,

    /// <summary>A message posted from outside the game (the store side) reached its entity in this frame.</summary>
    Message,
}
