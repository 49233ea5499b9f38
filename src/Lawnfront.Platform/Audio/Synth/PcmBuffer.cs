namespace Lawnfront.Platform.Audio;

/// <summary>A rendered clip: interleaved 16-bit samples, ready for the desktop to upload or write as a WAV.</summary>
public sealed class PcmBuffer
{
    public const int DefaultSampleRate = 44100;

    private const int BYTES_PER_SAMPLE = WavHeader.BITS_PER_SAMPLE / 8;
    /// <summary>Samples converted to bytes at a time when a clip in memory is written out.</summary>
    private const int WAV_WRITE_SAMPLES = 8192;

    /// <summary>Interleaved samples: for stereo, left then right for every frame.</summary>
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;
    public float LengthSeconds => (float)FrameCount / SampleRate;

    public PcmBuffer(short[] samples, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        if (samples.Length % channels != 0)
            throw new ArgumentException("the sample count must be a whole number of frames", nameof(samples));
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A float sample (full scale = 1) as 16-bit, clamping anything past full scale.</summary>
    internal static short ToShort(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    /// <summary>The largest absolute sample as a fraction of full scale.</summary>
    public float Peak()
    {
        var peak = 0;
        foreach (var s in Samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return (float)peak / short.MaxValue;
    }

    public ClipShape Shape => new(FrameCount, Channels, SampleRate);

    /// <summary>Writes the clip as a WAV file, its data through a small buffer rather than a copy of it all.</summary>
    public void WriteWav(Stream stream)
    {
        WavHeader.Write(stream, Shape);
        new WavDataSink(stream, WAV_WRITE_SAMPLES).Write(Samples);
    }

    public byte[] ToWav()
    {
        using var ms = new MemoryStream(WavHeader.BYTES + Samples.Length * BYTES_PER_SAMPLE);
        WriteWav(ms);
        return ms.ToArray();
    }
}
