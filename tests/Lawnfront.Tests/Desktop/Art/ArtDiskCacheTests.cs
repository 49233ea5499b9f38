/*
 * Writes pictures through ArtDiskCache to a temporary folder and reads them back. A read gives the
 * hash, the density and the whole picture's size in pixels, and gets null unless all of them match
 * and the file is intact. Each test has its own folder, which Dispose deletes, so the tests can
 * count on finding only the file they wrote.
 */
using Lawnfront.Desktop.Art;

namespace Lawnfront.Tests.Desktop.Art;

/// <summary>The desktop's cache of rasterised pictures, read back as the atlas reads it.</summary>
public sealed class ArtDiskCacheTests : IDisposable
{
    const string HASH = "0123abcd";
    const float DENSITY = 120;

    /// <summary>
    /// xUnit makes a new instance for each case, so the Guid keeps cases apart even when they run
    /// side by side. OnlyFile depends on that.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lawnfront-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes nothing may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The exact size is a little below the pixel size, 96.75 by 60.5 for 97 by 61, so a cache that
    /// stored only whole numbers would fail. The bytes vary with position and keep their low eight
    /// bits, as at i = 40, where 280 + 3 = 283 becomes 27; moved or swapped pixels therefore show
    /// up.
    /// </summary>
    static RasterImage Picture(int width, int height)
    {
        var image = new RasterImage(width, height, width - 0.25f, height - 0.5f);
        var pixels = image.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)((i * 7) + (i / 13));
        return image;
    }

    string OnlyFile() => Assert.Single(Directory.GetFiles(folder));

    [Fact]
    public void A_written_picture_reads_back_with_every_pixel_and_its_exact_size()
    {
        var cache = new ArtDiskCache(folder);
        using var written = Picture(97, 61);
        cache.Write(HASH, DENSITY, written);

        using var read = cache.TryRead(HASH, DENSITY, 97, 61);
        Assert.NotNull(read);
        Assert.Equal((97, 61, 96.75f, 60.5f), (read.Width, read.Height, read.ExactWidth, read.ExactHeight));
        Assert.True(written.Pixels.SequenceEqual(read.Pixels), "the pixels read back differ from those written");
        // Written through a temporary file that is renamed: nothing else is left in the folder.
        Assert.EndsWith(".px", OnlyFile(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_trimmed_picture_reads_back_in_its_place_in_the_whole_and_its_header_alone_tells_its_kept_size()
    {
        var cache = new ArtDiskCache(folder);
        // The whole is 90 by 70, and the kept part is 33 by 21 with its corner at 12, 9. Only the
        // kept part has pixels.
        using var written = new RasterImage(90, 70, 89.5f, 69.5f, 12, 9, 33, 21);
        for (var i = 0; i < written.Pixels.Length; i++)
            written.Pixels[i] = (byte)(i % 251);
        cache.Write(HASH, DENSITY, written);

        Assert.Equal((33, 21), cache.TryReadKeptSize(HASH, DENSITY, 90, 70));
        // The lookup goes by the size of the whole, so asking with the kept size finds nothing.
        Assert.Null(cache.TryReadKeptSize(HASH, DENSITY, 33, 21));
        using var read = cache.TryRead(HASH, DENSITY, 90, 70);
        Assert.NotNull(read);
        Assert.Equal((90, 70, 89.5f, 69.5f, 12, 9, 33, 21),
            (read.FullWidth, read.FullHeight, read.ExactWidth, read.ExactHeight, read.Left, read.Top, read.Width, read.Height));
        Assert.True(written.Pixels.SequenceEqual(read.Pixels), "the pixels read back differ from those written");
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test below; "another format" takes the default
    /// one.
    /// </summary>
    public static TheoryData<string> Damages => ["cut in the pixels", "cut in the header", "not compressed", "another format"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_no_picture(string damage)
    {
        var cache = new ArtDiskCache(folder);
        using (var written = Picture(64, 64))
            cache.Write(HASH, DENSITY, written);
        var file = OnlyFile();
        var bytes = File.ReadAllBytes(file);
        // The four damages are: half of the file, its first 10 bytes, its first 36 bytes followed
        // by 16,384 plain zeros, and the whole file with another first byte. In each case the read
        // must return null and not throw.
        File.WriteAllBytes(file, damage switch
        {
            "cut in the pixels" => bytes[..(bytes.Length / 2)],
            "cut in the header" => bytes[..10],
            "not compressed" => [.. bytes[..36], .. new byte[64 * 64 * 4]],
            _ => [(byte)'X', .. bytes[1..]],
        });

        Assert.Null(cache.TryRead(HASH, DENSITY, 64, 64));
    }

    [Fact]
    public void A_picture_of_another_size_or_density_is_not_read_back()
    {
        var cache = new ArtDiskCache(folder);
        using (var written = Picture(40, 30))
            cache.Write(HASH, DENSITY, written);

        // Each of these four reads changes one thing: width, height, density, then hash. The last
        // read, with nothing changed, shows that the misses left the file usable.
        Assert.Null(cache.TryRead(HASH, DENSITY, 41, 30));
        Assert.Null(cache.TryRead(HASH, DENSITY, 40, 29));
        Assert.Null(cache.TryRead(HASH, DENSITY + 20, 40, 30));
        Assert.Null(cache.TryRead("ffff", DENSITY, 40, 30));
        using var read = cache.TryRead(HASH, DENSITY, 40, 30);
        Assert.NotNull(read);
    }

    [Fact]
    public void A_disposed_picture_has_no_pixels_left_to_reach()
    {
        var image = Picture(8, 8);
        image.Dispose();
        // A second Dispose must do nothing. Length below only gives the lambda a value to return;
        // reaching for Pixels is what throws.
        image.Dispose();
        Assert.Throws<ObjectDisposedException>(() => image.Pixels.Length);
    }
}
