using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Scheduling;

/// <summary>
/// Runs timed routines in the order they were started. Each component keeps its own list of routines, so
/// stopping them when it goes touches only its own; finished routines are reused, so starting one allocates
/// only what the routine's own iterator needs.
/// </summary>
public sealed class Scheduler
{
    readonly Clock clock;
    readonly HookFailure report;
    readonly List<Routine> running = [];
    readonly List<Routine> endOfFrame = [];
    readonly Stack<Routine> spare = new();
    readonly List<Routine> stopping = [];
    static readonly Comparison<Routine> BY_SEQUENCE = static (a, b) => a.sequence.CompareTo(b.sequence);
    long nextSequence;
    bool inEndOfFrame;
    int finishedSinceCompact;
    int live;

    internal Scheduler(Clock clock, HookFailure report)
    {
        this.clock = clock;
        this.report = report;
    }

    /// <summary>Routines that have not ended.</summary>
    public int RunningCount => live;

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (owner.IsDestroyed)
            return default;
        var r = spare.Count > 0 ? spare.Pop() : new Routine();
        r.generation++;
        r.owner = owner;
        r.body = body;
        r.name = name;
        r.finished = false;
        r.running = false;
        r.waitingOn = null;
        r.sequence = nextSequence++;
        r.inRunningList = true;
        running.Add(r);
        LinkToOwner(r);
        live++;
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
            // A failing routine ends there; the error is reported and the frame goes on.
            r.running = false;
            // Reported before it ends, so the report comes before any failure of the routines waiting for it.
            report(r.owner, EngineHook.Routine, r.name ?? RoutineName(r.body), ex);
            if (r.finished)
                r.body.Dispose();
            else
                Finish(r);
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
        r.waitKind = w.what;
        switch (w.what)
        {
            case Wait.Kind.GameSeconds:
                r.resumeAt = clock.GameTime + w.duration;
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.RealSeconds:
                r.resumeAt = clock.RealTime + w.duration;
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.NextFrame:
                r.resumeFrame = clock.FrameCount + 1;
                break;
            case Wait.Kind.EndOfFrame:
                if (!r.inEndOfFrameList)
                {
                    r.inEndOfFrameList = true;
                    endOfFrame.Add(r);
                }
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

    /// <summary>The method a routine started from its iterator came from: the compiler names the iterator's class "&lt;Walk&gt;d__5".</summary>
    static string RoutineName(IEnumerator<Wait> body)
    {
        var type = body.GetType().Name;
        var close = type.IndexOf('>', StringComparison.Ordinal);
        return type.StartsWith('<') && close > 1 ? type[1..close] : type;
    }

    internal void Finish(Routine r)
    {
        if (r.finished)
            return;
        r.finished = true;
        live--;
        finishedSinceCompact++;
        UnlinkFromOwner(r);
        if (!r.running)
            r.body.Dispose();
        r.waitingOn?.waiters?.Remove(r);
        r.waitingOn = null;
        if (r.waiters is { Count: > 0 } waiters)
        {
            // Woken in the order they began to wait; the list is this routine's and is kept for its next use.
            for (var i = 0; i < waiters.Count; i++)
            {
                var w = waiters[i];
                w.waitingOn = null;
                Advance(w);
            }
            waiters.Clear();
        }
    }

    /// <summary>The routine step of a frame: resumes every routine whose wait is over.</summary>
    internal void Step()
    {
        var frame = clock.FrameCount;
        var gameTime = clock.GameTime;
        var realTime = clock.RealTime;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (frame < r.resumeFrame || r.finished || r.waitingOn is not null)
                continue;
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
                endOfFrame.RemoveAt(i--);
                r.inEndOfFrameList = false;
                Advance(r);
            }
            var write = 0;
            for (var read = 0; read < endOfFrame.Count; read++)
            {
                var r = endOfFrame[read];
                if (!r.finished)
                {
                    endOfFrame[write++] = r;
                    continue;
                }
                r.inEndOfFrameList = false;
                ReleaseIfUnlisted(r);
            }
            if (write < endOfFrame.Count)
                endOfFrame.RemoveRange(write, endOfFrame.Count - write);
        }
        finally
        {
            inEndOfFrame = false;
        }
    }

    internal void StopByName(Component owner, string name)
    {
        for (var r = owner.firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            if (r.name == name)
                Finish(r);
            r = next;
        }
    }

    internal void StopAll(Component owner)
    {
        for (var r = owner.firstRoutine; r is not null;)
        {
            var next = r.nextOfOwner;
            Finish(r);
            r = next;
        }
    }

    /// <summary>Ends the routines of every component of the entity, in the order they were started.</summary>
    internal void StopAllOf(Entity entity)
    {
        foreach (var c in entity.components)
        {
            for (var r = c.firstRoutine; r is not null; r = r.nextOfOwner)
                stopping.Add(r);
        }
        if (stopping.Count == 0)
            return;
        if (stopping.Count > 1)
            stopping.Sort(BY_SEQUENCE);
        try
        {
            foreach (var r in stopping)
                Finish(r);
        }
        finally
        {
            stopping.Clear();
        }
    }

    internal void Clear()
    {
        foreach (var r in running)
            Finish(r);
        foreach (var r in running)
        {
            r.inRunningList = false;
            r.inEndOfFrameList = false;
            ReleaseIfUnlisted(r);
        }
        running.Clear();
        endOfFrame.Clear();
    }

    void Compact()
    {
        finishedSinceCompact = 0;
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (!r.finished)
            {
                running[write++] = r;
                continue;
            }
            r.inRunningList = false;
            ReleaseIfUnlisted(r);
        }
        if (write < running.Count)
            running.RemoveRange(write, running.Count - write);
    }

    /// <summary>A finished routine goes back to the pool once no list of the frame holds it and it is not in its own step.</summary>
    void ReleaseIfUnlisted(Routine r)
    {
        if (r.inRunningList || r.inEndOfFrameList || r.running || !r.finished)
            return;
        r.owner = null!;
        r.body = null!;
        r.name = null;
        spare.Push(r);
    }

    static void LinkToOwner(Routine r)
    {
        var owner = r.owner;
        r.nextOfOwner = null;
        r.previousOfOwner = owner.lastRoutine;
        if (owner.lastRoutine is not null)
            owner.lastRoutine.nextOfOwner = r;
        else
            owner.firstRoutine = r;
        owner.lastRoutine = r;
    }

    static void UnlinkFromOwner(Routine r)
    {
        var owner = r.owner;
        if (r.previousOfOwner is not null)
            r.previousOfOwner.nextOfOwner = r.nextOfOwner;
        else if (owner.firstRoutine == r)
            owner.firstRoutine = r.nextOfOwner;
        if (r.nextOfOwner is not null)
            r.nextOfOwner.previousOfOwner = r.previousOfOwner;
        else if (owner.lastRoutine == r)
            owner.lastRoutine = r.previousOfOwner;
        r.previousOfOwner = null;
        r.nextOfOwner = null;
    }
}
