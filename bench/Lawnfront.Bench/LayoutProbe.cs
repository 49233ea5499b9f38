using System.Diagnostics;

namespace Lawnfront.Bench;

/// <summary>
/// The bare memory pattern of a lawn's frame, without the game: trees of small objects, each object read
/// once a frame, at 150 to 1,200 trees. Laid out two ways: packed (the read objects one after another) and
/// as a spawn lays out a zombie (each read object followed by objects the frame does not read). It tells what this machine charges
/// for a tree's memory as the lawn grows. Run with `dotnet run -c Release -- probe-layout`.
/// </summary>
public static class LayoutProbe
{
    static readonly int[] LOADS = [150, 300, 600, 1200];

    /// <summary>About the objects a zombie's frame reads: its entity, walk, bite, slow state, animator, playback, sprite and blink.</summary>
    const int PIECES = 10;

    /// <summary>Few enough objects that 1,200 trees of them fit in one core's cache.</summary>
    const int FEW_PIECES = 4;

    /// <summary>What lies after each read object in a spawned zombie (2.5 KB over about ten read objects, less the objects).</summary>
    const int COLD_BYTES = 160;

    const int PASSES = 100;
    const int ROUNDS = 40;

    sealed class Piece
    {
        public Piece? next;
        public float value;
        public float step = 0.5f;
        // Fields the pass does not touch, so a piece has the size of a small component.
        public long spare0 = 1, spare1 = 1, spare2 = 1, spare3 = 1, spare4 = 1, spare5 = 1;
    }

    public static void Run()
    {
        Console.WriteLine($"A bare frame's pattern: each of N trees of {PIECES} objects of {PieceBytes()} bytes read once a pass; ns per tree, best of {ROUNDS} rounds");
        Console.WriteLine("| layout | 150 | 300 | 600 | 1,200 | 150 → 600 | 300 → 1,200 |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Report("packed", PIECES, cold: false);
        Report("as spawned", PIECES, cold: true);
        Report($"packed, {FEW_PIECES} objects a tree", FEW_PIECES, cold: false);
    }

    /// <summary>A piece's size in memory, its header included, as the collector counts it.</summary>
    static long PieceBytes()
    {
        const int COUNT = 1000;
        var pieces = new Piece[COUNT];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < COUNT; i++)
            pieces[i] = new Piece();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / COUNT;
        GC.KeepAlive(pieces);
        return bytes;
    }

    static void Report(string name, int pieceCount, bool cold)
    {
        // One throwaway pass so that the figures do not time the compiler.
        Measure(LOADS[^1], pieceCount, cold);
        var ns = LOADS.Select(n => Measure(n, pieceCount, cold) * 1000 / n).ToArray();
        Console.WriteLine($"| {name} | {ns[0]:0.0} | {ns[1]:0.0} | {ns[2]:0.0} | {ns[3]:0.0} | {ns[2] * 4 / ns[0]:0.00}× | {ns[3] * 4 / ns[1]:0.00}× |");
    }

    /// <summary>The best time of a pass over <paramref name="trees"/> trees, in µs.</summary>
    static double Measure(int trees, int pieceCount, bool cold)
    {
        var roots = new Piece[trees];
        var pieces = new Piece[trees][];
        // Kept alive so the cold objects stay where they were made, between the pieces.
        var keep = new List<byte[]>(cold ? trees * pieceCount : 0);
        // The lists of each tree's pieces are made first, so that in the packed layout nothing lies between the pieces.
        for (var t = 0; t < trees; t++)
            pieces[t] = new Piece[pieceCount];
        for (var t = 0; t < trees; t++)
        {
            for (var k = 0; k < pieceCount; k++)
            {
                pieces[t][k] = new Piece();
                if (k > 0)
                    pieces[t][k - 1].next = pieces[t][k];
                if (cold)
                    keep.Add(new byte[COLD_BYTES]);
            }
            roots[t] = pieces[t][0];
        }
        var best = double.MaxValue;
        for (var r = 0; r < ROUNDS; r++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var p = 0; p < PASSES; p++)
                Pass(roots);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / PASSES);
        }
        GC.KeepAlive(keep);
        return best;
    }

    static void Pass(Piece[] roots)
    {
        for (var t = 0; t < roots.Length; t++)
        {
            for (var piece = roots[t]; piece is not null; piece = piece.next)
                piece.value += piece.step;
        }
    }
}
