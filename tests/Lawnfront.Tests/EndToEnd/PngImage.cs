/*
 * Turns PNG bytes, or pixels already in RGBA, into one top-down array of 4 bytes a pixel that
 * tests probe by point or by box. Read walks the file's chunks, takes the sizes from the header,
 * joins the image data and inflates it as one zlib stream. Unfilter then rebuilds each row from
 * the row above it and widens RGB to RGBA. FromRgba skips all of that and hands its array straight
 * to the constructor.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>A small PNG reader for the window's screenshots: 8-bit RGB or RGBA, not interlaced, all five filters.</summary>
public sealed class PngImage
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at x from the left, y from the top.</summary>
    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            // Rows lie end to end: in an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) *
            // 4 = 92. Keep x below Width, since a larger x lands in the next row.
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>How many pixels of the box from (x0, y0) to (x1, y1), both corners included, pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        var n = 0;
        // With both ends counted, a box from 610 to 670 is 61 pixels wide. A box whose end lies
        // before its start counts 0.
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (test(this[x, y]))
                    n++;
            }
        }
        return n;
    }

    public static PngImage Read(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Pixels read some other way (from the X server), 4 bytes each, rows from the top.</summary>
    public static PngImage FromRgba(int width, int height, byte[] rgba) => new(width, height, rgba);

    public static PngImage Read(byte[] file)
    {
        if (file.Length < signature.Length || !file.AsSpan(0, signature.Length).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = signature.Length;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The 12 are the length, the type and the closing checksum, 4 bytes each; a header
            // chunk with 13 bytes of data moves on by 25.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colorType = data[9];
                    var interlace = data[12];
                    // Unfilter takes one byte a channel and rows in plain order, so palette, grey,
                    // 16-bit and interlaced images are refused here.
                    if (depth != 8 || interlace != 0 || colorType is not (2 or 6))
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}");
                    channels = colorType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // One zlib stream may be cut at any byte into several IDAT chunks, so they are
                    // joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    at = file.Length;
                    break;
            }
        }
        // Only an accepted IHDR sets channels, so 0 means that none was met.
        if (channels == 0)
            throw new InvalidDataException("the PNG has no header");
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // One filter byte precedes each row, hence the + 1: two RGB pixels take 7 bytes.
        if (raw.Length < (stride + 1) * height)
            throw new InvalidDataException("the PNG's image data is short");
        // The zeros stand for the row above the first one, as the filters expect.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, already restored, and counts
                // as 0 for the row's first pixel.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // Filter sums wrap at 256: a stored 250 with a prediction of 10 gives 4.
                current[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[(x * channels) + 1];
                rgba[o + 2] = current[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the target is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
