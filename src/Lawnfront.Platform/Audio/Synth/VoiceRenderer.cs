namespace Lawnfront.Platform.Audio;

/// <summary>How long a note of a <see cref="Voice"/> sounds; <see cref="NoteCursor"/> renders it.</summary>
internal static class VoiceRenderer
{
    /// <summary>Samples the note lasts: its gate plus its release.</summary>
    public static int LengthSamples(Voice voice, float gateSeconds, int sampleRate) =>
        (int)MathF.Ceiling(voice.Envelope.Audible(gateSeconds) * sampleRate);
}
