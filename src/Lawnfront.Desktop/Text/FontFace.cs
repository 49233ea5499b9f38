using Lawnfront.Platform.Content;

namespace Lawnfront.Desktop.Text;

/// <summary>
/// One font file, loaded at each pixel size in use with only the glyphs the game's texts use. A new
/// character marks it for reloading with the larger set (rare: the content's characters are known up
/// front). Main thread only.
/// </summary>
internal sealed class FontFace(string file, string displayName, bool cjk) : IDisposable
{
    readonly HashSet<int> codepoints = [];
    readonly Dictionary<int, GlyphSheet> sizes = [];
    byte[]? data;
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
        try
        {
            data ??= System.IO.File.ReadAllBytes(File);
            sheet = GlyphSheet.Load(data, pixelSize, codepointArray);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, null, null, null, $"the font cannot be used: {ex.Message}", ex);
        }
        sizes[pixelSize] = sheet;
        return sheet;
    }

    public void Dispose()
    {
        foreach (var f in sizes.Values)
            f.Dispose();
        sizes.Clear();
    }
}
