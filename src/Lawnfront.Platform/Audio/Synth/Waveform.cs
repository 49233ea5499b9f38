namespace Lawnfront.Platform.Audio;

/// <summary>The oscillators a synth voice can use. Names match the <c>wave</c> field of the sound files.</summary>
internal enum Waveform
{
    sine,
    square,
    triangle,
    saw,
    /// <summary>White noise: hiss, hats, splats.</summary>
    noise,
    /// <summary>Noise that picks a new value <c>freq</c> times a second and glides between them: rumbles and moans.</summary>
    lownoise,
}
