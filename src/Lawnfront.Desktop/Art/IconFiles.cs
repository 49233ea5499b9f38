using System.Buffers.Binary;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// The icon files a release carries, rasterised from the game's own icon picture: a PNG for Linux's desktop
/// file, an .ico for the Windows program and an .icns for the macOS bundle. Both containers hold PNGs.
/// </summary>
internal static class IconFiles
{
    public const string PNG = "lawnfront.png";
    public const string ICO = "lawnfront.ico";
    public const string ICNS = "lawnfront.icns";

    /// <summary>The Linux icon's side: the size desktops ask a launcher's icon for.</summary>
    public const int PNG_PIXELS = 256;

    /// <summary>Windows's sizes: the small icon, the task bar's, the folder views' (256 is written as 0).</summary>
    static readonly int[] IcoPixels = [16, 24, 32, 48, 64, 256];

    /// <summary>macOS's PNG-holding kinds, each with its side in pixels.</summary>
    static readonly (string Kind, int Pixels)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    const int ICO_HEADER_BYTES = 6;
    const int ICO_ENTRY_BYTES = 16;
    const int ICO_TYPE_ICON = 1;
    const int ICO_BITS_PER_PIXEL = 32;
    const int ICO_LARGEST_SIDE = 255;
    const int ICNS_HEADER_BYTES = 8;

    /// <summary>Writes the three files into the folder (made if missing); returns their paths.</summary>
    public static IReadOnlyList<string> Write(string folder, ContentLibrary content, ArtRasterizer rasterizer)
    {
        Directory.CreateDirectory(folder);
        byte[] PngOf(int pixels)
        {
            using var image = GameIcon.Rasterize(content, rasterizer, pixels);
            return GameIcon.Png(image);
        }
        var files = new List<string> { Path.Combine(folder, PNG), Path.Combine(folder, ICO), Path.Combine(folder, ICNS) };
        File.WriteAllBytes(files[0], PngOf(PNG_PIXELS));
        File.WriteAllBytes(files[1], Ico([.. IcoPixels.Select(p => (p, PngOf(p)))]));
        File.WriteAllBytes(files[2], Icns([.. IcnsEntries.Select(e => (e.Kind, PngOf(e.Pixels)))]));
        return files;
    }

    /// <summary>An icon directory (little-endian) of PNG images, as Windows has read them since Vista.</summary>
    public static byte[] Ico(IReadOnlyList<(int Pixels, byte[] Png)> images)
    {
        var length = ICO_HEADER_BYTES + (images.Count * ICO_ENTRY_BYTES) + images.Sum(i => i.Png.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], ICO_TYPE_ICON);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = ICO_HEADER_BYTES + (images.Count * ICO_ENTRY_BYTES);
        for (var i = 0; i < images.Count; i++)
        {
            var (pixels, png) = images[i];
            var entry = span[(ICO_HEADER_BYTES + (i * ICO_ENTRY_BYTES))..];
            var side = (byte)(pixels > ICO_LARGEST_SIDE ? 0 : pixels);
            entry[0] = side;
            entry[1] = side;
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], ICO_BITS_PER_PIXEL);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return bytes;
    }

    /// <summary>An Apple icon family (big-endian): "icns", its length, then each kind with its length and PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Kind, byte[] Png)> images)
    {
        var length = ICNS_HEADER_BYTES + images.Sum(i => ICNS_HEADER_BYTES + i.Png.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        System.Text.Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        var offset = ICNS_HEADER_BYTES;
        foreach (var (kind, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(kind, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(ICNS_HEADER_BYTES + png.Length));
            png.CopyTo(span[(offset + ICNS_HEADER_BYTES)..]);
            offset += ICNS_HEADER_BYTES + png.Length;
        }
        return bytes;
    }
}
