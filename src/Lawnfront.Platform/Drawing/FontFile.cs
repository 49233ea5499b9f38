using System.Buffers.Binary;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Drawing;

/// <summary>
/// Checks that a font file is whole before any renderer reads it: an OpenType or TrueType font whose table
/// directory lies in the file, whose every table lies in the file, and which has the tables a renderer needs
/// to draw its glyphs. A truncated or damaged file is refused here, when the content is checked, instead of
/// when a text first needs the face (the native rasteriser trusts the offsets it reads).
/// </summary>
internal static class FontFile
{
    const uint TRUETYPE = 0x00010000;
    const uint APPLE_TRUETYPE = 0x74727565; // "true"
    const uint POSTSCRIPT = 0x4F54544F; // "OTTO"
    const uint COLLECTION = 0x74746366; // "ttcf"
    const uint HEAD_MAGIC = 0x5F0F3CF5;

    const int HEADER_SIZE = 12;
    const int TABLE_RECORD_SIZE = 16;
    const int HEAD_MAGIC_OFFSET = 12;

    /// <summary>Every font needs these to map characters and measure them.</summary>
    static readonly string[] required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>The outlines: TrueType glyphs or PostScript ones.</summary>
    static readonly string[][] outlines = [["glyf", "loca"], ["CFF "], ["CFF2"]];

    public static void Check(string file, string displayName)
    {
        ContentException Bad(string problem) => new(displayName, null, null, null, problem);
        byte[] header;
        long length;
        try
        {
            using var stream = File.OpenRead(file);
            length = stream.Length;
            header = ReadAt(stream, 0, HEADER_SIZE) ?? throw Bad($"is not a font: only {length} bytes");
            var version = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (version == COLLECTION)
                throw Bad("is a font collection; the renderer reads single fonts only");
            if (version is not (TRUETYPE or APPLE_TRUETYPE or POSTSCRIPT))
                throw Bad("is not a TrueType or OpenType font");
            var count = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
            var records = ReadAt(stream, HEADER_SIZE, count * TABLE_RECORD_SIZE)
                ?? throw Bad($"is cut short: its list of {count} tables does not fit in its {length} bytes");
            var tables = new Dictionary<string, (uint offset, uint size)>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var record = records.AsSpan(i * TABLE_RECORD_SIZE, TABLE_RECORD_SIZE);
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if ((long)offset + size > length)
                    throw Bad($"is cut short: its table '{tag.TrimEnd()}' ends at byte {(long)offset + size}, the file at {length}");
                tables[tag] = (offset, size);
            }
            foreach (var tag in required)
            {
                if (!tables.ContainsKey(tag))
                    throw Bad($"has no '{tag}' table");
            }
            if (!Array.Exists(outlines, set => Array.TrueForAll(set, tables.ContainsKey)))
                throw Bad("has no glyph outlines (neither 'glyf' with 'loca' nor 'CFF ')");
            var head = tables["head"];
            var magic = head.size >= HEAD_MAGIC_OFFSET + sizeof(uint) ? ReadAt(stream, head.offset + HEAD_MAGIC_OFFSET, sizeof(uint)) : null;
            if (magic is null || BinaryPrimitives.ReadUInt32BigEndian(magic) != HEAD_MAGIC)
                throw Bad("is damaged: its 'head' table is not a font header");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, null, null, null, $"cannot be read: {ex.Message}", ex);
        }
    }

    static byte[]? ReadAt(Stream stream, long offset, int count)
    {
        if (offset + count > stream.Length)
            return null;
        var bytes = new byte[count];
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }
}
