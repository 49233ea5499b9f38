namespace Lawnfront.Platform.Audio;

/// <summary>Fills an array with a clip's samples, for a clip kept in memory.</summary>
internal sealed class SampleArraySink(short[] samples) : IPcmSink
{
    private int written;

    public void Write(ReadOnlySpan<short> block)
    {
        block.CopyTo(samples.AsSpan(written));
        written += block.Length;
    }
}
