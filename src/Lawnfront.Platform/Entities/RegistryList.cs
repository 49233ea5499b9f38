using System.Collections;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// The live components of one registry (sprites, shapes, sources, interface rects). Removal swaps the last
/// one into the gap, so it costs the same among ten as among ten thousand; where the order matters, the
/// reader sorts by <see cref="Component.registrySequence"/>, the order they joined in.
/// </summary>
internal sealed class RegistryList<T> : IReadOnlyList<T> where T : Component
{
    readonly List<T> items = [];
    long nextSequence;

    public int Count => items.Count;

    public T this[int index] => items[index];

    internal void Add(T item)
    {
        item.registryIndex = items.Count;
        item.registrySequence = nextSequence++;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var i = item.registryIndex;
        if (i < 0 || i >= items.Count || items[i] != item)
            return;
        var last = items.Count - 1;
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            moved.registryIndex = i;
        }
        items.RemoveAt(last);
        item.registryIndex = -1;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
