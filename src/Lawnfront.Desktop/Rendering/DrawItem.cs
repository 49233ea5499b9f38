namespace Lawnfront.Desktop.Rendering;

/// <summary>One world drawing in the merged list: a sprite or a scene text, by sorting order then creation order.</summary>
/// <remarks><paramref name="Index"/> is the place in the registry's list; <paramref name="Sequence"/> the creation order.</remarks>
internal readonly record struct DrawItem(int SortingOrder, bool IsText, int Index, long Sequence);

/// <summary>Sorting order first; at equal order sprites before texts; then creation order. A total order, so sorting is stable.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Instance = new();

    /// <summary>One delegate made once: sorting with an IComparer would wrap it in a new delegate every call.</summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.IsText != b.IsText)
            return a.IsText ? 1 : -1;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
