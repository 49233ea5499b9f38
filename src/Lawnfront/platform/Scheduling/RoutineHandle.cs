namespace Lawnfront.Platform;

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
