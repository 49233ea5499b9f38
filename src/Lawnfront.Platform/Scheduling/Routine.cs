using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Scheduling;

/// <summary>
/// A running timed routine; it belongs to its component and ends with its entity. The objects are reused,
/// so a handle keeps the generation it was made for and never reaches a later routine in the same object.
/// </summary>
internal sealed class Routine
{
    internal Component owner = null!;
    internal IEnumerator<Wait> body = null!;
    internal string? name;
    internal bool finished;
    internal bool running;
    internal Wait.Kind waitKind;
    internal double resumeAt;
    internal long resumeFrame;
    internal Routine? waitingOn;
    internal List<Routine>? waiters;

    /// <summary>Counts the routines this object has held; a handle matches only its own.</summary>
    internal int generation;

    /// <summary>When it was started: routines resume in this order.</summary>
    internal long sequence;

    /// <summary>Still listed in the end-of-frame list or the running list, so not free for reuse yet.</summary>
    internal bool inEndOfFrameList;
    internal bool inRunningList;

    // The owner's list of routines, in the order they were started.
    internal Routine? previousOfOwner;
    internal Routine? nextOfOwner;
}
