using System.Buffers.Binary;

namespace Lawnfront.Platform.Drawing;

/// <summary>
/// How wide a font's characters are, read from the font file itself (its character map and horizontal
/// metrics), so that the game can lay out text with no renderer. The renderer scales a font so that its
/// ascent to descent is the pixel size and cuts each advance to whole pixels: the exact advance given here
/// is never shorter, at any size.
/// </summary>
public sealed class FontMetrics
{
    const ushort WINDOWS = 3;
    const ushort UNICODE = 0;
    const ushort BMP = 1;
    const ushort FULL_REPERTOIRE = 10;

    readonly byte[] data;
    readonly int hmtx;
    readonly int metricCount;
    readonly int cmap;
    readonly int lineUnits;
    readonly Dictionary<int, int> glyphs = [];

    FontMetrics(byte[] data)
    {
        this.data = data;
        var tables = Tables(data);
        var hhea = tables["hhea"];
        lineUnits = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        metricCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        hmtx = tables["hmtx"];
        cmap = Subtable(data, tables["cmap"]);
    }

    /// <summary>Reads a font already checked whole (<see cref="FontFile"/>).</summary>
    public static FontMetrics Read(string file) => new(File.ReadAllBytes(file));

    /// <summary>The advance of a character, in line heights (times the pixel size for pixels).</summary>
    public float Advance(int codepoint)
    {
        var entry = Math.Min(Glyph(codepoint), metricCount - 1);
        return (float)BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + (entry * 4))) / lineUnits;
    }

    /// <summary>Whether the font has a glyph for the character.</summary>
    public bool Has(int codepoint) => Glyph(codepoint) != 0;

    int Glyph(int codepoint)
    {
        if (!glyphs.TryGetValue(codepoint, out var glyph))
        {
            glyph = Lookup(codepoint);
            glyphs[codepoint] = glyph;
        }
        return glyph;
    }

    static Dictionary<string, int> Tables(byte[] data)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>The Unicode map: the full repertoire one where there is one, else the basic plane's.</summary>
    static int Subtable(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            var rank = (platform, encoding, format) switch
            {
                (WINDOWS, FULL_REPERTOIRE, 12) => 3,
                (UNICODE, _, 12) => 3,
                (WINDOWS, BMP, 4) => 2,
                (UNICODE, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        return best;
    }

    int Lookup(int codepoint)
    {
        if (cmap < 0)
            return 0;
        var span = data.AsSpan();
        if (BinaryPrimitives.ReadUInt16BigEndian(span[cmap..]) == 12)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(span[(cmap + 12)..]);
            for (var i = 0; i < groups; i++)
            {
                var g = cmap + 16 + (i * 12);
                var start = BinaryPrimitives.ReadUInt32BigEndian(span[g..]);
                var end = BinaryPrimitives.ReadUInt32BigEndian(span[(g + 4)..]);
                if (codepoint >= start && codepoint <= end)
                    return (int)(BinaryPrimitives.ReadUInt32BigEndian(span[(g + 8)..]) + (uint)codepoint - start);
            }
            return 0;
        }
        if (codepoint > 0xFFFF)
            return 0;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 6)..]) / 2;
        var ends = cmap + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (i * 2))..]))
                continue;
            var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + (i * 2))..]);
            if (codepoint < start)
                return 0;
            var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + (i * 2))..]);
            var rangeAt = ranges + (i * 2);
            var range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
            if (range == 0)
                return (codepoint + delta) & 0xFFFF;
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(span[(rangeAt + range + ((codepoint - start) * 2))..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
