/*
 * Builds the header on the stack and writes it in one call, taking its sizes from the shape's
 * frame count, so the length must be known up front and the data written afterwards must match it.
 */
using System.Buffers.Binary;

namespace Lawnfront.Platform.Audio;

/// <summary>The 44-byte header of a RIFF PCM WAV file of 16-bit samples, written before its data is known sample by sample.</summary>
internal static class WavHeader
{
    public const int BYTES = 44;
    public const int BITS_PER_SAMPLE = 16;
    private const int BYTES_PER_SAMPLE = BITS_PER_SAMPLE / 8;
    private const int FMT_CHUNK_BYTES = 16;
    private const short FORMAT_PCM = 1;

    public static void Write(Stream stream, ClipShape shape)
    {
        var dataBytes = shape.Frames * shape.Channels * BYTES_PER_SAMPLE;
        Span<byte> header = stackalloc byte[BYTES];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own tag and size field, 8 bytes, so it is 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], BYTES - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], FMT_CHUNK_BYTES);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], FORMAT_PCM);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)shape.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], shape.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], shape.SampleRate * shape.Channels * BYTES_PER_SAMPLE);
        // Bytes in one frame: 2 for mono, 4 for stereo.
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(shape.Channels * BYTES_PER_SAMPLE));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BITS_PER_SAMPLE);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
    }
}
