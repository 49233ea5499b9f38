using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Scheduling;

/// <summary>
/// Delayed and repeating calls by method name, on game time. The calls wait in a queue ordered by due
/// time, so a frame costs the calls that fall due, not the calls that exist; those that fall due in the
/// same frame run in the order they were started, each catching up on every repeat it owes before the next.
/// </summary>
public sealed class CallTable
{
    readonly Clock clock;
    readonly HookFailure report;
    readonly List<DelayedCall> queue = [];
    readonly List<DelayedCall> dueNow = [];
    readonly List<DelayedCall> addedDuringStep = [];
    readonly Stack<DelayedCall> spare = new();
    static readonly Comparison<DelayedCall> BY_SEQUENCE = static (a, b) => a.sequence.CompareTo(b.sequence);
    long nextSequence;
    bool stepping;
    int live;

    /// <summary>Cancelled calls still in the queue: they leave it when they come to its top, or all at once once they make up half of it.</summary>
    int deadInQueue;

    /// <summary>Below this many cancelled calls the queue is never rebuilt.</summary>
    const int FEW_DEAD = 64;

    internal CallTable(Clock clock, HookFailure report)
    {
        this.clock = clock;
        this.report = report;
    }

    /// <summary>Calls that will still happen.</summary>
    public int PendingCount => live;

    internal void Add(Component owner, Action<Component> method, string name, float delay, float interval)
    {
        if (owner.IsDestroyed)
            return;
        var call = spare.Count > 0 ? spare.Pop() : new DelayedCall();
        call.owner = owner;
        call.method = method;
        call.name = name;
        call.due = clock.GameTime + Math.Max(0f, delay);
        call.interval = interval;
        call.cancelled = false;
        call.sequence = nextSequence++;
        LinkToOwner(call);
        live++;
        if (stepping)
        {
            // Started by a call of this frame: it runs from the next frame on, even if it is due now.
            call.place = DelayedCall.Place.New;
            addedDuringStep.Add(call);
        }
        else
        {
            Enqueue(call);
        }
    }

    internal void Cancel(Component owner, string? name)
    {
        var c = owner.firstCall;
        while (c is not null)
        {
            var next = c.nextOfOwner;
            if (name is null || c.name == name)
                Drop(c);
            c = next;
        }
    }

    internal static bool IsPending(Component owner, string name)
    {
        for (var c = owner.firstCall; c is not null; c = c.nextOfOwner)
        {
            if (c.name == name)
                return true;
        }
        return false;
    }

    /// <summary>Makes every call that is due, in the order they were started.</summary>
    internal void Step()
    {
        var now = clock.GameTime;
        while (queue.Count > 0 && queue[0].due <= now)
        {
            var c = queue[0];
            RemoveFromQueue(c);
            if (c.cancelled)
            {
                deadInQueue--;
                Release(c);
                continue;
            }
            c.place = DelayedCall.Place.Due;
            dueNow.Add(c);
        }
        if (dueNow.Count == 0)
            return;
        if (dueNow.Count > 1)
            dueNow.Sort(BY_SEQUENCE);
        stepping = true;
        try
        {
            foreach (var c in dueNow)
                RunDue(c, now);
        }
        finally
        {
            stepping = false;
            foreach (var c in dueNow)
            {
                if (c.cancelled)
                    Release(c);
                else
                    Enqueue(c);
            }
            dueNow.Clear();
            foreach (var c in addedDuringStep)
            {
                if (c.cancelled)
                    Release(c);
                else
                    Enqueue(c);
            }
            addedDuringStep.Clear();
        }
    }

    void RunDue(DelayedCall c, double now)
    {
        while (!c.cancelled && c.due <= now)
        {
            if (c.owner.IsDestroyed)
            {
                Drop(c);
                return;
            }
            var owner = c.owner;
            if (c.interval < 0)
                Drop(c);
            else
                c.due += Math.Max(c.interval, 1e-4f);
            try
            {
                c.method(owner);
            }
            catch (Exception ex)
            {
                // A call that threw ends there, a repeating one with all its repeats; the frame goes on.
                var name = c.name;
                Drop(c);
                report(owner, EngineHook.Call, name, ex);
            }
        }
    }

    internal void Clear()
    {
        foreach (var c in queue)
        {
            if (!c.cancelled)
                Unlink(c);
            Release(c);
        }
        queue.Clear();
        deadInQueue = 0;
        foreach (var c in dueNow)
            Drop(c);
        foreach (var c in addedDuringStep)
            Drop(c);
    }

    /// <summary>
    /// Ends a call: out of its owner's list at once. A queued one stays in the queue, cancelled, until it comes
    /// to the top (taking it out now would move others about the queue, a cost each of a wave's removals would
    /// pay); one of the call step leaves at the end of that step.
    /// </summary>
    void Drop(DelayedCall c)
    {
        if (c.cancelled)
            return;
        Unlink(c);
        if (c.place == DelayedCall.Place.Queued && ++deadInQueue > FEW_DEAD && deadInQueue * 2 > queue.Count)
            RemoveDead();
    }

    /// <summary>Takes every cancelled call out of the queue at once and puts the rest back in order.</summary>
    void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < queue.Count; read++)
        {
            var c = queue[read];
            if (c.cancelled)
            {
                c.queueIndex = -1;
                Release(c);
                continue;
            }
            c.queueIndex = write;
            queue[write++] = c;
        }
        queue.RemoveRange(write, queue.Count - write);
        deadInQueue = 0;
        for (var i = (queue.Count / 2) - 1; i >= 0; i--)
            SiftDown(i);
    }

    void Unlink(DelayedCall c)
    {
        c.cancelled = true;
        live--;
        if (c.previousOfOwner is not null)
            c.previousOfOwner.nextOfOwner = c.nextOfOwner;
        else if (c.owner.firstCall == c)
            c.owner.firstCall = c.nextOfOwner;
        if (c.nextOfOwner is not null)
            c.nextOfOwner.previousOfOwner = c.previousOfOwner;
        c.previousOfOwner = null;
        c.nextOfOwner = null;
    }

    static void LinkToOwner(DelayedCall c)
    {
        var head = c.owner.firstCall;
        c.previousOfOwner = null;
        c.nextOfOwner = head;
        if (head is not null)
            head.previousOfOwner = c;
        c.owner.firstCall = c;
    }

    void Release(DelayedCall c)
    {
        c.place = DelayedCall.Place.Free;
        c.owner = null!;
        c.method = null!;
        c.name = null!;
        spare.Push(c);
    }

    // ---- the queue: a binary heap by due time, then by start ----

    static bool Before(DelayedCall a, DelayedCall b) => a.due < b.due || (a.due == b.due && a.sequence < b.sequence);

    void Enqueue(DelayedCall c)
    {
        c.place = DelayedCall.Place.Queued;
        c.queueIndex = queue.Count;
        queue.Add(c);
        SiftUp(c.queueIndex);
    }

    void RemoveFromQueue(DelayedCall c)
    {
        var i = c.queueIndex;
        var last = queue.Count - 1;
        c.queueIndex = -1;
        if (i != last)
        {
            var moved = queue[last];
            queue[i] = moved;
            moved.queueIndex = i;
            queue.RemoveAt(last);
            if (i > 0 && Before(moved, queue[(i - 1) / 2]))
                SiftUp(i);
            else
                SiftDown(i);
        }
        else
        {
            queue.RemoveAt(last);
        }
    }

    void SiftUp(int i)
    {
        var item = queue[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            var p = queue[parent];
            if (!Before(item, p))
                break;
            queue[i] = p;
            p.queueIndex = i;
            i = parent;
        }
        queue[i] = item;
        item.queueIndex = i;
    }

    void SiftDown(int i)
    {
        var item = queue[i];
        var count = queue.Count;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
                break;
            if (child + 1 < count && Before(queue[child + 1], queue[child]))
                child++;
            var c = queue[child];
            if (!Before(c, item))
                break;
            queue[i] = c;
            c.queueIndex = i;
            i = child;
        }
        queue[i] = item;
        item.queueIndex = i;
    }
}
