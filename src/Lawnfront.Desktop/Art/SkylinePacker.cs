using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Packs rectangles into a width × height area by keeping its skyline: the top edge of what is packed,
/// as runs of equal height from left to right. Each piece goes where its top ends lowest (then furthest
/// left), so pieces of any order fill the area from the bottom up with little room lost under overhangs.
/// </summary>
internal sealed class SkylinePacker
{
    /// <summary>Runs of the skyline, left to right: each starts at x, spans width, and is filled up to y.</summary>
    readonly List<(int x, int y, int width)> runs = [];

    public SkylinePacker(int width, int height) => Restart(width, height);

    /// <summary>Empties the area and gives it a new size, keeping the room its runs have grown to.</summary>
    public void Restart(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        UsedHeight = 0;
        runs.Clear();
        runs.Add((0, 0, width));
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The lowest height that holds everything packed so far.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>
    /// Gives up the area above what is packed, from <paramref name="height"/> on (at least
    /// <see cref="UsedHeight"/>): pieces packed from now on stay below it.
    /// </summary>
    public void LowerTo(int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(height, Math.Max(1, UsedHeight));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, Height);
        Height = height;
    }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
            return false;
        int best = -1, bestTop = int.MaxValue, bestY = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            if (!FitsAt(i, width, height, out var at))
                continue;
            // Runs are in x order, so the first of equal tops is the leftmost.
            if (at + height < bestTop)
            {
                best = i;
                bestTop = at + height;
                bestY = at;
            }
        }
        if (best < 0)
            return false;
        x = runs[best].x;
        y = bestY;
        Place(best, width, bestTop);
        UsedHeight = Math.Max(UsedHeight, bestTop);
        return true;
    }

    /// <summary>Whether a piece whose left edge is run i's fits, and the height it would rest on.</summary>
    bool FitsAt(int i, int width, int height, out int at)
    {
        at = 0;
        if (runs[i].x + width > Width)
            return false;
        var left = width;
        for (var j = i; left > 0; j++)
        {
            at = Math.Max(at, runs[j].y);
            if (at + height > Height)
                return false;
            left -= runs[j].width;
        }
        return true;
    }

    /// <summary>Raises the skyline under a piece placed at run i's left edge to its top, merging level runs.</summary>
    void Place(int i, int width, int top)
    {
        var x = runs[i].x;
        var end = x + width;
        // Drop the runs the piece covers whole; trim the one it covers in part.
        var j = i;
        while (j < runs.Count && runs[j].x + runs[j].width <= end)
            j++;
        if (j < runs.Count && runs[j].x < end)
            runs[j] = (end, runs[j].y, runs[j].x + runs[j].width - end);
        runs.RemoveRange(i, j - i);
        runs.Insert(i, (x, top, width));
        if (i + 1 < runs.Count && runs[i + 1].y == top)
        {
            runs[i] = (x, top, width + runs[i + 1].width);
            runs.RemoveAt(i + 1);
        }
        if (i > 0 && runs[i - 1].y == top)
        {
            runs[i - 1] = (runs[i - 1].x, top, runs[i - 1].width + runs[i].width);
            runs.RemoveAt(i);
        }
    }
}
