using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Scheduling;

/// <summary>
/// One pending delayed or repeating call. It sits in the table's queue ordered by due time and in its
/// owner's own list, so cancelling the calls of a component touches only that component's calls.
/// </summary>
internal sealed class DelayedCall
{
    internal enum Place : byte { Free, Queued, Due, New }

    internal Component owner = null!;
    internal Action<Component> method = null!;
    internal string name = null!;
    internal double due;
    internal float interval;
    internal bool cancelled;

    /// <summary>When it was started: calls falling due together run in this order.</summary>
    internal long sequence;

    internal Place place;
    internal int queueIndex = -1;

    // The owner's list of calls.
    internal DelayedCall? previousOfOwner;
    internal DelayedCall? nextOfOwner;
}
