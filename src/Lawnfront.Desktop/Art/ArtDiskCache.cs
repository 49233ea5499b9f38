using System.Buffers.Binary;
using System.IO.Compression;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Rasterised pictures on disk, keyed by the SVG's content hash and the pixel density, so the next start
/// skips Skia entirely. Lives in the user's cache folder, never inside content/.
/// </summary>
internal sealed class ArtDiskCache
{
    /// <summary>Bump when the rasteriser's output changes, so old files are not read back.</summary>
    const string FORMAT = "LFA4";

    /// <summary>The format, the whole picture's size, its exact size, then the part kept: where it starts and its size.</summary>
    const int HEADER_BYTES = 4 + (8 * 4);

    public ArtDiskCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>$XDG_CACHE_HOME/lawnfront/art, or ~/.cache/lawnfront/art (the local app data folder elsewhere).</summary>
    public static string DefaultFolder(Func<string, string?> getEnvironmentVariable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Lawnfront", "cache", "art");
        var xdg = getEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "lawnfront", "art");
        var home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", "lawnfront", "art");
    }

    string PathOf(string contentHash, float density) =>
        Path.Combine(Folder, $"{contentHash}-{density.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}.px");

    /// <summary>What a file's header says: the whole picture and the part of it whose pixels follow.</summary>
    readonly record struct Header(int FullWidth, int FullHeight, float ExactWidth, float ExactHeight, int Left, int Top, int Width, int Height);

    /// <summary>
    /// The cached pixels, or null when there are none or they do not have the size the picture takes now
    /// (a damaged file, or other rounding): then the picture is rasterised again.
    /// </summary>
    public RasterImage? TryRead(string contentHash, float density, int expectedWidth, int expectedHeight)
    {
        RasterImage? image = null;
        try
        {
            using var file = Open(contentHash, density);
            if (file is null || ReadHeader(file, expectedWidth, expectedHeight) is not { } h)
                return null;
            image = new RasterImage(h.FullWidth, h.FullHeight, h.ExactWidth, h.ExactHeight, h.Left, h.Top, h.Width, h.Height);
            using (var body = new ZLibStream(file, CompressionMode.Decompress))
                body.ReadExactly(image.Pixels);
            var read = image;
            image = null;
            return read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A damaged or unreadable cache file only costs a new rasterisation.
            return null;
        }
        finally
        {
            image?.Dispose();
        }
    }

    /// <summary>
    /// The size of the part a cached picture keeps, from its header alone, or null as <see cref="TryRead"/>
    /// would read no picture (a damaged body shows only when it is read).
    /// </summary>
    public (int Width, int Height)? TryReadKeptSize(string contentHash, float density, int expectedWidth, int expectedHeight)
    {
        try
        {
            using var file = Open(contentHash, density);
            return file is not null && ReadHeader(file, expectedWidth, expectedHeight) is { } h ? (h.Width, h.Height) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Read as a stream: the compressed bytes never sit in memory whole, only the pixels they make.</summary>
    FileStream? Open(string contentHash, float density)
    {
        var path = PathOf(contentHash, density);
        return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0) : null;
    }

    static Header? ReadHeader(FileStream file, int expectedWidth, int expectedHeight)
    {
        Span<byte> header = stackalloc byte[HEADER_BYTES];
        if (file.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false) < HEADER_BYTES
            || System.Text.Encoding.ASCII.GetString(header[..4]) != FORMAT)
            return null;
        var span = header[4..];
        var h = new Header(
            BinaryPrimitives.ReadInt32LittleEndian(span), BinaryPrimitives.ReadInt32LittleEndian(span[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(span[8..]), BinaryPrimitives.ReadSingleLittleEndian(span[12..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[16..]), BinaryPrimitives.ReadInt32LittleEndian(span[20..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[24..]), BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        var fits = h.FullWidth == expectedWidth && h.FullHeight == expectedHeight
            && h.Width > 0 && h.Height > 0 && h.Left >= 0 && h.Top >= 0
            && (long)h.Left + h.Width <= h.FullWidth && (long)h.Top + h.Height <= h.FullHeight
            && (long)h.Width * h.Height * RasterImage.BYTES_PER_PIXEL <= int.MaxValue;
        return fits ? h : null;
    }

    /// <summary>Writes through a temporary file and a rename, so a reader never sees half a file.</summary>
    public void Write(string contentHash, float density, RasterImage image)
    {
        var path = PathOf(contentHash, density);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HEADER_BYTES];
                System.Text.Encoding.ASCII.GetBytes(FORMAT, header);
                var span = header[4..];
                BinaryPrimitives.WriteInt32LittleEndian(span, image.FullWidth);
                BinaryPrimitives.WriteInt32LittleEndian(span[4..], image.FullHeight);
                BinaryPrimitives.WriteSingleLittleEndian(span[8..], image.ExactWidth);
                BinaryPrimitives.WriteSingleLittleEndian(span[12..], image.ExactHeight);
                BinaryPrimitives.WriteInt32LittleEndian(span[16..], image.Left);
                BinaryPrimitives.WriteInt32LittleEndian(span[20..], image.Top);
                BinaryPrimitives.WriteInt32LittleEndian(span[24..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(span[28..], image.Height);
                file.Write(header);
                // Flat cartoon art compresses about tenfold; inflating is cheaper than reading the raw pixels.
                using var body = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                body.Write(image.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException)
        {
            TryDelete(temp);
        }
        catch (UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
