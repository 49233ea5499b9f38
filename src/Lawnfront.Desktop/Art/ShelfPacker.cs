namespace Lawnfront.Desktop.Art;

/// <summary>Packs rectangles into a square in rows ("shelves"); a shelf takes pieces up to its own height.</summary>
public sealed class ShelfPacker(int size)
{
    /// <summary>A piece this much lower than a shelf opens a new one instead of wasting the gap.</summary>
    const float SHELF_FIT = 0.7f;

    readonly List<(int y, int height, int x)> shelves = [];
    int nextY;

    public int Size { get; } = size;

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size)
            return false;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (height <= s.height && height >= s.height * SHELF_FIT && s.x + width <= Size)
            {
                x = s.x;
                y = s.y;
                shelves[i] = (s.y, s.height, s.x + width);
                return true;
            }
        }
        if (nextY + height > Size)
            return TryPackLoose(width, height, out x, out y);
        shelves.Add((nextY, height, width));
        x = 0;
        y = nextY;
        nextY += height;
        return true;
    }

    /// <summary>When no new shelf fits, any shelf tall enough will do.</summary>
    bool TryPackLoose(int width, int height, out int x, out int y)
    {
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (height <= s.height && s.x + width <= Size)
            {
                x = s.x;
                y = s.y;
                shelves[i] = (s.y, s.height, s.x + width);
                return true;
            }
        }
        x = y = 0;
        return false;
    }
}
