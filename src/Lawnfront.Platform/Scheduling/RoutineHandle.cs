namespace Lawnfront.Platform.Scheduling;

/// <summary>A handle to one routine: it can stop that routine and nothing else, even after the routine ended.</summary>
public readonly struct RoutineHandle
{
    readonly Routine? routine;
    readonly Scheduler? scheduler;
    readonly int generation;

    internal RoutineHandle(Routine routine, Scheduler scheduler)
    {
        this.routine = routine;
        this.scheduler = scheduler;
        generation = routine.generation;
    }

    /// <summary>The routine, or null once it is over and its object may hold another.</summary>
    internal Routine? Target => routine is not null && routine.generation == generation ? routine : null;

    public bool IsRunning => Target is { finished: false };

    public void Stop()
    {
        if (Target is { finished: false } r)
            scheduler!.Finish(r);
    }
}
