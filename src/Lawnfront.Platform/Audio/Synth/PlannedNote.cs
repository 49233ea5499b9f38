namespace Lawnfront.Platform.Audio;

/// <summary>A note placed in a clip: where it starts, how many samples it is rendered for, and how it sounds.</summary>
internal readonly record struct PlannedNote(Voice Voice, int Start, int Length, float Freq, float Gate, float Gain, uint Seed)
{
    public int End => Start + Length;

    public NoteCursor Cursor(int sampleRate) => new(Voice, Length, Freq, Gate, Gain, Seed, sampleRate);
}
