using System.Runtime.InteropServices;
using Lawnfront.Platform.Content;
using Microsoft.Win32.SafeHandles;

namespace Lawnfront.Desktop.Text;

/// <summary>
/// One font file, loaded at each pixel size in use with only the glyphs the game's texts use. A new
/// character marks it for reloading with the larger set (rare: the content's characters are known up
/// front). The file's bytes are read into native memory for each size loaded and let go at once: the
/// Chinese face's file is 4 MB, and a sheet needs only the glyphs it made. Main thread only.
/// </summary>
internal sealed unsafe class FontFace(string file, string displayName, bool cjk) : IDisposable
{
    /// <summary>Room for the sizes a run's texts take, so a new one mid-battle does not grow the table.</summary>
    const int SIZES_EXPECTED = 32;

    readonly HashSet<int> codepoints = [];
    readonly Dictionary<int, GlyphSheet> sizes = new(SIZES_EXPECTED);
    SafeFileHandle? handle;
    long length;
    int[] codepointArray = [];
    bool dirty = true;

    public string File { get; } = file;

    /// <summary>Whether this face draws the runs of Chinese (and other CJK) characters.</summary>
    public bool IsCjk { get; } = cjk;

    /// <summary>Adds a character to the set this face loads; true when that means a reload.</summary>
    public bool Want(int codepoint)
    {
        if (!codepoints.Add(codepoint))
            return false;
        dirty = true;
        return true;
    }

    /// <summary>Drops loaded sizes that miss a wanted character; the next <see cref="Get"/> loads them anew.</summary>
    public bool ReloadIfNeeded()
    {
        if (!dirty)
            return false;
        dirty = false;
        codepointArray = [.. codepoints.Order()];
        foreach (var f in sizes.Values)
            f.Dispose();
        sizes.Clear();
        return true;
    }

    /// <summary>The glyphs at a pixel size (a line height).</summary>
    public GlyphSheet Get(int pixelSize)
    {
        if (sizes.TryGetValue(pixelSize, out var sheet))
            return sheet;
        if (dirty)
            ReloadIfNeeded();
        byte* data = null;
        try
        {
            if (handle is null)
            {
                handle = System.IO.File.OpenHandle(File);
                length = RandomAccess.GetLength(handle);
                if (length is 0 or > int.MaxValue)
                    throw new InvalidDataException($"its size ({length} bytes) is not a font's");
            }
            data = (byte*)NativeMemory.Alloc((nuint)length);
            var span = new Span<byte>(data, (int)length);
            for (var read = 0; read < span.Length;)
            {
                var got = RandomAccess.Read(handle, span[read..], read);
                if (got == 0)
                    throw new InvalidDataException("it was cut short while the game ran");
                read += got;
            }
            sheet = GlyphSheet.Load(data, (int)length, pixelSize, codepointArray);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, null, null, null, $"the font cannot be used: {ex.Message}", ex);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        sizes[pixelSize] = sheet;
        return sheet;
    }

    public void Dispose()
    {
        foreach (var f in sizes.Values)
            f.Dispose();
        sizes.Clear();
        handle?.Dispose();
        handle = null;
    }
}
