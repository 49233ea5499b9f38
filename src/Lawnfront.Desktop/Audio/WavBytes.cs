using Lawnfront.Platform.Audio;

namespace Lawnfront.Desktop.Audio;

/// <summary>A clip as the bytes of a WAV file, which is what raylib's loaders read from memory.</summary>
internal static class WavBytes
{
    // Only a capacity hint: enough for the RIFF header, so the stream never grows and copies a long clip.
    const int HEADER_ROOM = 64;

    public static ArraySegment<byte> Of(PcmBuffer pcm)
    {
        var stream = new MemoryStream((pcm.Samples.Length * sizeof(short)) + HEADER_ROOM);
        pcm.WriteWav(stream);
        return new ArraySegment<byte>(stream.GetBuffer(), 0, (int)stream.Length);
    }
}
