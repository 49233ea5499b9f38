using System.Runtime.InteropServices;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// The notes of one track, or of an effect's layers, played out block by block. Within a block the notes are
/// added in the order they were planned, whatever their starts, so every sample sums its notes in the same order
/// as a render of the whole clip at once, and comes out the same to the last bit.
/// </summary>
internal sealed class NoteLine
{
    private struct Sounding
    {
        public int Index;
        public NoteCursor Cursor;
    }

    private readonly PlannedNote[] notes;
    private readonly int[] byStart;
    private readonly List<Sounding> sounding = [];
    private readonly int sampleRate;
    private readonly int skipEndingBy;
    private int pending;

    /// <param name="notes">In the order their samples are added.</param>
    /// <param name="skipEndingBy">Notes that end by this sample are never rendered: a pass that only needs what comes later.</param>
    public NoteLine(PlannedNote[] notes, int sampleRate, int skipEndingBy = 0)
    {
        this.notes = notes;
        this.sampleRate = sampleRate;
        this.skipEndingBy = skipEndingBy;
        byStart = [.. Enumerable.Range(0, notes.Length).OrderBy(i => notes[i].Start)];
    }

    /// <summary>Adds every note's part that falls in <paramref name="block"/>, which starts on sample <paramref name="from"/>.</summary>
    public void AddInto(int from, Span<float> block)
    {
        var to = from + block.Length;
        Begin(to);
        var all = CollectionsMarshal.AsSpan(sounding);
        for (var k = 0; k < all.Length; k++)
        {
            var (start, end) = Part(all[k].Index, from, to);
            all[k].Cursor.Render(block[(start - from)..(end - from)]);
        }
        Retire(to);
    }

    /// <summary>
    /// Renders each note's part in the block on its own (in <paramref name="scratch"/>) and adds it, scaled,
    /// into one channel or two.
    /// </summary>
    public void AddScaled(int from, Span<float> first, float toFirst, Span<float> second, float toSecond, Span<float> scratch)
    {
        var to = from + first.Length;
        Begin(to);
        var all = CollectionsMarshal.AsSpan(sounding);
        for (var k = 0; k < all.Length; k++)
        {
            var (start, end) = Part(all[k].Index, from, to);
            var part = scratch[..(end - start)];
            part.Clear();
            all[k].Cursor.Render(part);
            Mix.AddScaled(first[(start - from)..(end - from)], part, toFirst);
            if (!second.IsEmpty)
                Mix.AddScaled(second[(start - from)..(end - from)], part, toSecond);
        }
        Retire(to);
    }

    private (int Start, int End) Part(int index, int from, int to)
    {
        var n = notes[index];
        return (Math.Max(n.Start, from), Math.Min(n.End, to));
    }

    /// <summary>Notes that start before <paramref name="to"/> begin sounding, kept in their planned order.</summary>
    private void Begin(int to)
    {
        while (pending < byStart.Length && notes[byStart[pending]].Start < to)
        {
            var index = byStart[pending++];
            var n = notes[index];
            if (n.Length <= 0 || n.Start < 0 || n.End <= skipEndingBy)
                continue;
            var at = sounding.Count;
            while (at > 0 && sounding[at - 1].Index > index)
                at--;
            sounding.Insert(at, new Sounding { Index = index, Cursor = n.Cursor(sampleRate) });
        }
    }

    private void Retire(int to)
    {
        var kept = 0;
        for (var k = 0; k < sounding.Count; k++)
        {
            if (notes[sounding[k].Index].End > to)
                sounding[kept++] = sounding[k];
        }
        sounding.RemoveRange(kept, sounding.Count - kept);
    }
}
