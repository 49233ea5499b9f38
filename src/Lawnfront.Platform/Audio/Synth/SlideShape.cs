namespace Lawnfront.Platform.Audio;

/// <summary>How a pitch slide moves from its start to its end frequency.</summary>
internal enum SlideShape
{
    /// <summary>Even steps in pitch (musical): a drop of an octave takes as long at any height.</summary>
    exp,
    /// <summary>Even steps in Hz.</summary>
    linear,
}
