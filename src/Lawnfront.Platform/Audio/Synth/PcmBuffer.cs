using System.Buffers.Binary;

namespace Lawnfront.Platform.Audio;

/// <summary>A rendered clip: interleaved 16-bit samples, ready for the desktop to upload or write as a WAV.</summary>
public sealed class PcmBuffer
{
    public const int DefaultSampleRate = 44100;

    private const int BITS_PER_SAMPLE = 16;
    private const int BYTES_PER_SAMPLE = BITS_PER_SAMPLE / 8;
    private const int WAV_HEADER_BYTES = 44;
    private const int FMT_CHUNK_BYTES = 16;
    private const short FORMAT_PCM = 1;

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

    /// <summary>Converts a mono float mix (full scale = 1) to 16-bit once, clamping anything past full scale.</summary>
    internal static PcmBuffer FromMono(ReadOnlySpan<float> mix, float gain, int sampleRate)
    {
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = ToShort(mix[i] * gain);
        return new PcmBuffer(samples, sampleRate, 1);
    }

    /// <summary>Interleaves and converts a stereo float mix to 16-bit once.</summary>
    internal static PcmBuffer FromStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain, int sampleRate)
    {
        var samples = new short[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            samples[2 * i] = ToShort(left[i] * gain);
            samples[2 * i + 1] = ToShort(right[i] * gain);
        }
        return new PcmBuffer(samples, sampleRate, 2);
    }

    private static short ToShort(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    /// <summary>The largest absolute sample as a fraction of full scale.</summary>
    public float Peak()
    {
        var peak = 0;
        foreach (var s in Samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return (float)peak / short.MaxValue;
    }

    public void WriteWav(Stream stream)
    {
        var dataBytes = Samples.Length * BYTES_PER_SAMPLE;
        Span<byte> header = stackalloc byte[WAV_HEADER_BYTES];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], WAV_HEADER_BYTES - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], FMT_CHUNK_BYTES);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], FORMAT_PCM);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * Channels * BYTES_PER_SAMPLE);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(Channels * BYTES_PER_SAMPLE));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BITS_PER_SAMPLE);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var bytes = new byte[dataBytes];
        for (var i = 0; i < Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * BYTES_PER_SAMPLE), Samples[i]);
        stream.Write(bytes);
    }

    public byte[] ToWav()
    {
        using var ms = new MemoryStream(WAV_HEADER_BYTES + Samples.Length * BYTES_PER_SAMPLE);
        WriteWav(ms);
        return ms.ToArray();
    }
}
