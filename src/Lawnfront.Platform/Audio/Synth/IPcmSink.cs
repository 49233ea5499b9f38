namespace Lawnfront.Platform.Audio;

/// <summary>Where a clip's 16-bit samples go, interleaved, a block at a time as they are rendered.</summary>
internal interface IPcmSink
{
    void Write(ReadOnlySpan<short> samples);
}
