using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Rendered clips on disk as WAV files named by the parameter file's content hash, so the next start reads
/// them instead of rendering, and the desktop streams music straight from the file. A file that is not
/// exactly the clip the parameters describe (damaged, cut short, another format) is rendered again.
/// </summary>
public sealed class SoundDiskCache
{
    /// <summary>Bump when the synthesiser's output changes, so old files are not read back.</summary>
    const string FORMAT = "s1";
    const int HEADER_BYTES = 44;

    public SoundDiskCache(string folder) => Folder = folder;

    public string Folder { get; }

    public string PathOf(string contentHash) => Path.Combine(Folder, $"{contentHash}-{FORMAT}.wav");

    /// <summary>Whether the file holds exactly a clip of that shape; only its header and size are read.</summary>
    public bool Holds(string contentHash, ClipShape shape)
    {
        var path = PathOf(contentHash);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != HEADER_BYTES + DataBytes(shape))
                return false;
            Span<byte> header = stackalloc byte[HEADER_BYTES];
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            file.ReadExactly(header);
            return HeaderMatches(header, shape);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cached clip, or null when there is none of that shape (then it is rendered again).</summary>
    public PcmBuffer? TryRead(string contentHash, ClipShape shape)
    {
        var path = PathOf(contentHash);
        try
        {
            if (!File.Exists(path))
                return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length != HEADER_BYTES + DataBytes(shape) || !HeaderMatches(bytes.AsSpan(0, HEADER_BYTES), shape))
                return null;
            var samples = new short[(long)shape.Frames * shape.Channels];
            var data = bytes.AsSpan(HEADER_BYTES);
            if (BitConverter.IsLittleEndian)
            {
                data.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            else
            {
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
            }
            return new PcmBuffer(samples, shape.SampleRate, shape.Channels);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes through a temporary file and a rename, so a reader never sees half a file. A failure only costs a render next time.</summary>
    public bool Write(string contentHash, PcmBuffer pcm)
    {
        var path = PathOf(contentHash);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                pcm.WriteWav(file);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    static long DataBytes(ClipShape shape) => (long)shape.Frames * shape.Channels * sizeof(short);

    /// <summary>The header <see cref="PcmBuffer.WriteWav"/> writes, for a clip of this shape.</summary>
    static bool HeaderMatches(ReadOnlySpan<byte> h, ClipShape shape)
    {
        var data = DataBytes(shape);
        return h[..4].SequenceEqual("RIFF"u8)
            && BinaryPrimitives.ReadInt32LittleEndian(h[4..]) == HEADER_BYTES - 8 + data
            && h[8..12].SequenceEqual("WAVE"u8)
            && h[12..16].SequenceEqual("fmt "u8)
            && BinaryPrimitives.ReadInt32LittleEndian(h[16..]) == 16
            && BinaryPrimitives.ReadInt16LittleEndian(h[20..]) == 1
            && BinaryPrimitives.ReadInt16LittleEndian(h[22..]) == shape.Channels
            && BinaryPrimitives.ReadInt32LittleEndian(h[24..]) == shape.SampleRate
            && BinaryPrimitives.ReadInt16LittleEndian(h[34..]) == 16
            && h[36..40].SequenceEqual("data"u8)
            && BinaryPrimitives.ReadInt32LittleEndian(h[40..]) == data;
    }
}
