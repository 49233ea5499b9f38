using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Store;

/// <summary>How an overlay looks: its frame on the virtual screen (top-left origin), its picture, texts and buttons.</summary>
internal sealed record StorePanel(StoreAdKind Kind, RectF Frame, string Art, string Title, string Body, IReadOnlyList<StoreButton> Buttons)
{
    /// <summary>A picture inside the frame (the video's film), or none.</summary>
    public string? InnerArt { get; init; }

    public RectF InnerRect { get; init; }

    /// <summary>Whether the game behind is dimmed (every overlay that covers the screen).</summary>
    public bool Dims { get; init; } = true;
}
