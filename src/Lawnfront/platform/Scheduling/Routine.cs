namespace Lawnfront.Platform;

/// <summary>A running timed routine; it belongs to its component and ends with its entity.</summary>
internal sealed class Routine
{
    internal Component owner = null!;
    internal IEnumerator<Wait> body = null!;
    internal string? name;
    internal bool finished;
    internal Wait.Kind waitKind;
    internal double resumeAt;
    internal long resumeFrame;
    internal Routine? waitingOn;
    internal List<Routine>? waiters;
}

/// <summary>A handle to one routine: it can stop that routine and nothing else, even after the routine ended.</summary>
public readonly struct RoutineHandle
{
    readonly Routine? routine;
    readonly Scheduler? scheduler;

    internal RoutineHandle(Routine routine, Scheduler scheduler)
    {
        this.routine = routine;
        this.scheduler = scheduler;
    }

    internal Routine? Target => routine;

    public bool IsRunning => routine is not null && !routine.finished;

    public void Stop()
    {
        if (routine is not null && !routine.finished)
            scheduler!.Finish(routine);
    }
}
