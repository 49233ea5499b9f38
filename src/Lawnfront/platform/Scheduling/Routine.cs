namespace Lawnfront.Platform;

/// <summary>A running timed routine; it belongs to its component and ends with its entity.</summary>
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
}
