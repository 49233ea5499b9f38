/*
 * Drives SkylinePacker in two ways. Seeded random sets check the general rules: no piece leaves
 * the area or overlaps another, the used height covers every piece placed, and packing tallest
 * first wastes little. Small hand-made cases then pin the exact positions, the lowering of the
 * area and the refusal of pieces that can't fit. Positions count up from a floor at y = 0.
 */
using Lawnfront.Desktop.Art;

namespace Lawnfront.Tests.Desktop.Art;

/// <summary>The atlas's packer, driven with the kinds of piece sets a level's pictures make.</summary>
public sealed class SkylinePackerTests
{
    const int AREA = 512;

    /// <summary>Piece sets: picture-like sizes from a seed, in the order given or tallest first.</summary>
    public static TheoryData<string, int, bool> Sets => new()
    {
        { "mixed", 1, false },
        { "mixed", 2, true },
        { "strips", 3, false },
        { "strips", 4, true },
        { "squares", 5, false },
        { "squares", 6, true },
    };

    /// <summary>
    /// The seed fixes the set, so a failure can be repeated.
    /// </summary>
    static List<(int w, int h)> Pieces(string kind, int seed, bool tallestFirst)
    {
        var random = new Random(seed);
        var pieces = new List<(int w, int h)>();
        for (var i = 0; i < 400; i++)
        {
            // The upper bound of Next is exclusive, so mixed sides run from 4 to 179. Strips are
            // long and flat or thin and tall, with equal chance.
            pieces.Add(kind switch
            {
                "strips" => random.Next(2) == 0 ? (random.Next(4, 200), random.Next(3, 12)) : (random.Next(3, 12), random.Next(4, 200)),
                "squares" => Square(random.Next(8, 96)),
                _ => (random.Next(4, 180), random.Next(4, 180)),
            });
        }
        // Pieces of equal height go widest first.
        return tallestFirst ? [.. pieces.OrderByDescending(p => p.h).ThenByDescending(p => p.w)] : pieces;
    }

    /// <summary>
    /// Takes the side as a parameter so that one random draw serves for both width and height.
    /// </summary>
    static (int w, int h) Square(int side) => (side, side);

    [Theory]
    [MemberData(nameof(Sets))]
    public void Packed_pieces_stay_inside_the_area_and_never_overlap(string kind, int seed, bool tallestFirst)
    {
        var packer = new SkylinePacker(AREA, AREA);
        // One cell for each pixel of the area: 0 while free, then the number of the piece on it.
        // That is why placed is raised before the cells are filled, so the first piece is 1.
        var owner = new int[AREA * AREA];
        var placed = 0;
        foreach (var (w, h) in Pieces(kind, seed, tallestFirst))
        {
            // A refusal is no failure here, as a set can hold more than the area has room for.
            if (!packer.TryPack(w, h, out var x, out var y))
                continue;
            placed++;
            // The bound is inclusive: a piece 100 wide may start at 412 at the latest, since 412 +
            // 100 = 512.
            Assert.InRange(x, 0, AREA - w);
            Assert.InRange(y, 0, AREA - h);
            for (var row = y; row < y + h; row++)
            {
                for (var col = x; col < x + w; col++)
                {
                    Assert.True(owner[(row * AREA) + col] == 0, $"piece {placed} ({w}×{h} at {x},{y}) overlaps piece {owner[(row * AREA) + col]}");
                    owner[(row * AREA) + col] = placed;
                }
            }
            Assert.True(packer.UsedHeight >= y + h, $"used height {packer.UsedHeight} is below a piece reaching {y + h}");
        }
        // Keeps a packer that refuses nearly everything from passing the checks above.
        Assert.True(placed > 10, $"only {placed} pieces were placed");
    }

    [Theory]
    [InlineData("mixed", 7)]
    [InlineData("strips", 8)]
    [InlineData("squares", 9)]
    public void Tallest_first_fills_what_it_uses_closely(string kind, int seed)
    {
        // A page cut down to its used height costs only what it holds and what is lost between the pieces.
        var packer = new SkylinePacker(AREA, AREA);
        long area = 0;
        foreach (var (w, h) in Pieces(kind, seed, tallestFirst: true))
        {
            if (packer.TryPack(w, h, out _, out _))
                area += (long)w * h;
        }
        // Divides the pixels of the placed pieces by the full width times the used height. At a
        // used height of 400 that is 204,800 pixels, of which at least 174,080 must be covered.
        var fill = (double)area / ((long)AREA * packer.UsedHeight);
        Assert.True(fill >= 0.85, $"{kind}: the pieces fill only {fill:P0} of the {AREA}×{packer.UsedHeight} they use");
    }

    [Fact]
    public void A_piece_rests_on_the_highest_run_under_it_and_goes_where_its_top_ends_lowest()
    {
        // Three pieces 100 wide fill the floor of 300 side by side, with tops at 50, 20 and 10.
        // The order of the calls matters, as each position follows from the pieces already there.
        var packer = new SkylinePacker(300, 300);
        Assert.True(packer.TryPack(100, 50, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        Assert.True(packer.TryPack(100, 20, out x, out y));
        Assert.Equal((100, 0), (x, y));
        // On the floor at the right, its top ends at 10: lower than on either piece.
        Assert.True(packer.TryPack(100, 10, out x, out y));
        Assert.Equal((200, 0), (x, y));
        // As wide as the area: it rests on the tallest piece.
        Assert.True(packer.TryPack(300, 5, out x, out y));
        Assert.Equal((0, 50), (x, y));
        // The wide piece starts at 50 and is 5 high, which raises the used height to 55.
        Assert.Equal(55, packer.UsedHeight);
    }

    [Fact]
    public void A_lowered_area_keeps_new_pieces_below_its_new_height()
    {
        var packer = new SkylinePacker(256, 256);
        Assert.True(packer.TryPack(200, 40, out _, out _));
        Assert.True(packer.TryPack(50, 30, out _, out _));
        // The new height may lie neither below what is used, here 40, nor above the present height
        // of 256. Both refusals come before the valid call, which must still work after them.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.LowerTo(39));
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.LowerTo(257));
        packer.LowerTo(40);
        Assert.Equal(40, packer.Height);
        // The room left beside the first piece still takes what fits under the new height…
        Assert.True(packer.TryPack(50, 10, out var x, out var y));
        // The two pieces take 250 of the 256 columns, so a piece 50 wide can't lie on the floor.
        // On top of the one 30 high it ends at exactly 40, which is allowed.
        Assert.True(y + 10 <= 40, $"placed at {x},{y}");
        // …and nothing reaches above it.
        Assert.False(packer.TryPack(10, 41, out _, out _));
        // A piece as wide as the area has to rest on the one 40 high, so even a height of 1 would
        // end at 41.
        Assert.False(packer.TryPack(256, 1, out _, out _));
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_piece_larger_than_the_area_or_empty_is_refused(int w, int h)
    {
        var packer = new SkylinePacker(256, 256);
        Assert.False(packer.TryPack(w, h, out _, out _));
        // A refused piece must leave no trace: the used height stays 0 and a piece as large as the
        // area still fits.
        Assert.Equal(0, packer.UsedHeight);
        Assert.True(packer.TryPack(256, 256, out _, out _));
    }
}
