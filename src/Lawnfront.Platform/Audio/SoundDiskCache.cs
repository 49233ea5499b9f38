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
    const int HEADER_BYTES = WavHeader.BYTES;
    /// <summary>The file's own buffer; the renderer hands it blocks of about this size.</summary>
    const int WRITE_BUFFER_BYTES = 64 * 1024;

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
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> header = stackalloc byte[HEADER_BYTES];
            if (file.Length != HEADER_BYTES + DataBytes(shape) || file.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false) != HEADER_BYTES
                || !HeaderMatches(header, shape))
                return null;
            // Read once, straight into the samples: no copy of the file's bytes on the way.
            var samples = new short[(long)shape.Frames * shape.Channels];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian)
            {
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
            }
            return new PcmBuffer(samples, shape.SampleRate, shape.Channels);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes a clip in memory to the cache; see <see cref="Write(string, Action{Stream})"/>.</summary>
    public bool Write(string contentHash, PcmBuffer pcm) => Write(contentHash, pcm.WriteWav);

    /// <summary>
    /// Writes a clip's WAV file as <paramref name="writeWav"/> makes it, through a temporary file and a rename, so
    /// a reader never sees half a file. A failure to write only costs a render next time; anything else
    /// <paramref name="writeWav"/> throws (a content error) is thrown on, and leaves no file behind.
    /// </summary>
    public bool Write(string contentHash, Action<Stream> writeWav)
    {
        var path = PathOf(contentHash);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        var moved = false;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, WRITE_BUFFER_BYTES))
                writeWav(file);
            File.Move(temp, path, overwrite: true);
            moved = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (!moved)
                DeleteQuietly(temp);
        }
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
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
