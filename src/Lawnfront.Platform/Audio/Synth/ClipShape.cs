namespace Lawnfront.Platform.Audio;

/// <summary>A clip's size, known from its file before it is rendered.</summary>
public readonly record struct ClipShape(int Frames, int Channels, int SampleRate)
{
    public float LengthSeconds => (float)Frames / SampleRate;
}
