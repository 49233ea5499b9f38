/*
 * Scales float blocks by a gain and converts them into one reused array, then hands the sink only
 * the part just filled, so a short last block carries no stale samples.
 */
namespace Lawnfront.Platform.Audio;

/// <summary>Turns a clip's finished float blocks into 16-bit samples (clamped at full scale) for a sink.</summary>
internal sealed class PcmBlockWriter(IPcmSink sink, int blockFrames, int channels)
{
    /// <summary>
    /// Holds blockFrames frames at most; a longer mix would index past its end and throw.
    /// </summary>
    private readonly short[] block = new short[blockFrames * channels];

    public void WriteMono(ReadOnlySpan<float> mix, float gain)
    {
        for (var i = 0; i < mix.Length; i++)
            block[i] = PcmBuffer.ToShort(mix[i] * gain);
        sink.Write(block.AsSpan(0, mix.Length));
    }

    public void WriteStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain)
    {
        for (var i = 0; i < left.Length; i++)
        {
            block[2 * i] = PcmBuffer.ToShort(left[i] * gain);
            block[2 * i + 1] = PcmBuffer.ToShort(right[i] * gain);
        }
        sink.Write(block.AsSpan(0, left.Length * 2));
    }
}
