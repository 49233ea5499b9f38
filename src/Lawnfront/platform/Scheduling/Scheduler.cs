/*
 * Drives iterator bodies that yield a Wait whenever they pause. Start runs a body at once up to
 * its first wait; later, Step resumes routines waiting on time or the next frame, StepEndOfFrame
 * those waiting for the end of the frame, and Finish those waiting on the routine that ended.
 * These paths meet in Advance, which runs one step and records the next wait. Finished routines
 * stay in the running list until Step compacts it or Clear empties it, since a routine can be
 * stopped while a loop walks that list.
 */
namespace Lawnfront.Platform;

/// <summary>Runs timed routines in the order they were started.</summary>
public sealed class Scheduler
{
    readonly Clock clock;
    readonly Action<Component, Exception> report;
    readonly List<Routine> running = [];
    readonly List<Routine> endOfFrame = [];
    bool inEndOfFrame;
    int finishedSinceCompact;

    internal Scheduler(Clock clock, Action<Component, Exception> report)
    {
        this.clock = clock;
        this.report = report;
    }

    public int RunningCount => running.Count;

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (owner.IsDestroyed)
            return default;
        var r = new Routine { owner = owner, body = body, name = name };
        // Listed before its first step, so it can be stopped by name or owner while that step
        // runs, and routines it starts come after it.
        running.Add(r);
        var handle = new RoutineHandle(r, this);
        Advance(r);
        return handle;
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    void Advance(Routine r)
    {
        // A removed owner's routines were finished when the removal was requested, so the owner needs no test here.
        if (r.finished)
            return;
        bool more;
        r.running = true;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception ex)
        {
            // A failing routine ends there, as it would in a real game; the error is reported, not fatal.
            r.running = false;
            // With running already false, Finish disposes the body. It also resumes the waiters,
            // as after a normal end, before the error is reported.
            Finish(r);
            report(r.owner, ex);
            return;
        }
        r.running = false;
        if (r.finished)
        {
            // Stopped from inside its own step (it removed its entity, say): let go of it now that it is idle.
            r.body.Dispose();
            return;
        }
        if (!more)
        {
            Finish(r);
            return;
        }
        var w = r.body.Current;
        r.waitKind = w.kind;
        switch (w.kind)
        {
            case Wait.Kind.GameSeconds:
                // Counted from the current time, not the previous resumeAt: 1.5 seconds asked for
                // at 4.0 gives 5.5.
                r.resumeAt = clock.GameTime + w.seconds;
                // Even a wait of zero seconds holds the routine until the next frame.
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.RealSeconds:
                r.resumeAt = clock.RealTime + w.seconds;
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.NextFrame:
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.EndOfFrame:
                endOfFrame.Add(r);
                // A wait made during StepEndOfFrame moves to the next frame; otherwise a body
                // looping on it would be resumed endlessly in one pass.
                r.resumeFrame = inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case Wait.Kind.Routine:
                var other = w.routine.Target;
                if (other is null || other.finished)
                {
                    // Already over: go on at once, as if the wait were not there.
                    Advance(r);
                    return;
                }
                r.waitingOn = other;
                (other.waiters ??= []).Add(r);
                break;
        }
    }

    internal void Finish(Routine r)
    {
        if (r.finished)
            return;
        r.finished = true;
        finishedSinceCompact++;
        if (!r.running)
            r.body.Dispose();
        if (r.waitingOn?.waiters is { } list)
            list.Remove(r);
        r.waitingOn = null;
        if (r.waiters is { Count: > 0 } waiters)
        {
            // Detached first: if resuming one waiter stops a later one, Finish finds no list to
            // remove it from, so this loop stays valid and Advance skips the finished waiter.
            r.waiters = null;
            foreach (var w in waiters)
            {
                w.waitingOn = null;
                Advance(w);
            }
        }
    }

    /// <summary>The routine step of a frame: resumes every routine whose wait is over.</summary>
    internal void Step()
    {
        var frame = clock.FrameCount;
        var gameTime = clock.GameTime;
        var realTime = clock.RealTime;
        // Count is read on each pass because a step can start routines. Their timed waits begin at
        // the next frame, so they are not advanced again here.
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (frame < r.resumeFrame || r.finished || r.waitingOn is not null)
                continue;
            // End-of-frame and routine waits give false, as StepEndOfFrame and Finish resume
            // those.
            var due = r.waitKind switch
            {
                Wait.Kind.NextFrame => true,
                Wait.Kind.GameSeconds => gameTime >= r.resumeAt,
                Wait.Kind.RealSeconds => realTime >= r.resumeAt,
                _ => false,
            };
            if (due)
                Advance(r);
        }
        if (finishedSinceCompact > 0)
            Compact();
    }

    internal void StepEndOfFrame()
    {
        inEndOfFrame = true;
        try
        {
            var frame = clock.FrameCount;
            for (var i = 0; i < endOfFrame.Count; i++)
            {
                var r = endOfFrame[i];
                if (r.finished || r.waitKind != Wait.Kind.EndOfFrame || r.resumeFrame > frame)
                    continue;
                // Removed before the step because Advance may append the same routine again; i--
                // keeps the entry that slides into this slot from being missed.
                endOfFrame.RemoveAt(i--);
                Advance(r);
            }
            endOfFrame.RemoveAll(static r => r.finished);
        }
        finally
        {
            inEndOfFrame = false;
        }
    }

    internal void StopByName(Component owner, string name)
    {
        // Goes by index because Finish can resume waiters that start routines, and a foreach would
        // throw once running grows.
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.owner == owner && !r.finished && r.name == name)
                Finish(r);
        }
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.owner == owner && !r.finished)
                Finish(r);
        }
    }

    internal void StopAllOf(Entity entity)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.finished && r.owner.entity == entity)
                Finish(r);
        }
    }

    internal void Clear()
    {
        foreach (var r in running)
            Finish(r);
        running.Clear();
        endOfFrame.Clear();
    }

    /// <summary>
    /// Closes gaps in start order: with A, a finished B and C, C moves to slot 1 and the last slot
    /// is cut. Step calls it after its loop, so no index shifts under that loop.
    /// </summary>
    void Compact()
    {
        finishedSinceCompact = 0;
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (!r.finished)
                running[write++] = r;
        }
        if (write < running.Count)
            running.RemoveRange(write, running.Count - write);
    }
}
