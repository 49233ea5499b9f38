using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Store;

/// <summary>One ad or store panel on screen, or waiting for the one before it to close.</summary>
internal sealed class StoreOverlay(StoreAdKind kind, string? award = null)
{
    public StoreAdKind Kind { get; } = kind;

    /// <summary>The award a rewarded video was asked for ("Reward").</summary>
    public string? Award { get; } = award;

    /// <summary>
    /// Real seconds on screen. Summed in double: in float, 180 steps of 1/60 s come to less than 3 s, and
    /// the opening-screen ad stayed a frame past its time.
    /// </summary>
    public double Age { get; set; }
}
