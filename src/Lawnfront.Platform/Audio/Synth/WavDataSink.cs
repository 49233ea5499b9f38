using System.Buffers.Binary;

namespace Lawnfront.Platform.Audio;

/// <summary>Writes a clip's samples into a WAV file's data as little-endian 16-bit, through one small buffer.</summary>
internal sealed class WavDataSink(Stream stream, int blockSamples) : IPcmSink
{
    private readonly byte[] bytes = new byte[blockSamples * sizeof(short)];

    public void Write(ReadOnlySpan<short> samples)
    {
        while (!samples.IsEmpty)
        {
            var n = Math.Min(samples.Length, bytes.Length / sizeof(short));
            for (var i = 0; i < n; i++)
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), samples[i]);
            stream.Write(bytes, 0, n * sizeof(short));
            samples = samples[n..];
        }
    }
}
