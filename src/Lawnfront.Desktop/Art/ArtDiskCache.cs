using System.Buffers.Binary;
using System.IO.Compression;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Rasterised pictures on disk, keyed by the SVG's content hash and the pixel density, so the next start
/// skips Skia entirely. Lives in the user's cache folder, never inside content/.
/// </summary>
public sealed class ArtDiskCache
{
    /// <summary>Bump when the rasteriser's output changes, so old files are not read back.</summary>
    const string FORMAT = "LFA3";
    const int HEADER_BYTES = 4 + (4 * 4);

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

    /// <summary>
    /// The cached pixels, or null when there are none or they do not have the size the picture takes now
    /// (a damaged file, or other rounding): then the picture is rasterised again.
    /// </summary>
    public RasterImage? TryRead(string contentHash, float density, int expectedWidth, int expectedHeight)
    {
        var path = PathOf(contentHash, density);
        RasterImage? image = null;
        try
        {
            if (!File.Exists(path))
                return null;
            // Read as a stream: the compressed bytes never sit in memory whole, only the pixels they make.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            Span<byte> header = stackalloc byte[HEADER_BYTES];
            if (file.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false) < HEADER_BYTES
                || System.Text.Encoding.ASCII.GetString(header[..4]) != FORMAT)
                return null;
            var span = header[4..];
            var w = BinaryPrimitives.ReadInt32LittleEndian(span);
            var h = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
            var ew = BinaryPrimitives.ReadSingleLittleEndian(span[8..]);
            var eh = BinaryPrimitives.ReadSingleLittleEndian(span[12..]);
            if (w != expectedWidth || h != expectedHeight || (long)w * h * RasterImage.BYTES_PER_PIXEL > int.MaxValue)
                return null;
            image = new RasterImage(w, h, ew, eh);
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
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                BinaryPrimitives.WriteSingleLittleEndian(header[12..], image.ExactWidth);
                BinaryPrimitives.WriteSingleLittleEndian(header[16..], image.ExactHeight);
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
