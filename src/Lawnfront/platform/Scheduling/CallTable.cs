/*
 * Keeps calls that wait for a game time and makes them from Step. Add appends an entry; cancelling
 * only marks entries, because a called method may cancel something while Step is walking the list.
 * After the due calls, Step closes the gaps and moves the dead entries to a spare stack, from
 * which Add takes them again. An exception from a call is passed to the report callback and ends
 * that call alone.
 */
namespace Lawnfront.Platform;

/// <summary>Delayed and repeating calls by method name, on game time.</summary>
public sealed class CallTable
{
    sealed class PendingCall
    {
        internal Component owner = null!;
        internal Action<Component> method = null!;
        internal string name = null!;
        internal double due;
        /// <summary>
        /// Negative means a single call; zero or more means repeat.
        /// </summary>
        internal float interval;
        internal bool cancelled;
    }

    readonly Clock clock;
    readonly Action<Component, Exception> report;
    readonly List<PendingCall> pending = [];
    readonly Stack<PendingCall> spare = new();

    internal CallTable(Clock clock, Action<Component, Exception> report)
    {
        this.clock = clock;
        this.report = report;
    }

    public int PendingCount => pending.Count;

    internal void Add(Component owner, Action<Component> method, string name, float delay, float interval)
    {
        if (owner.IsDestroyed)
            return;
        var call = spare.Count > 0 ? spare.Pop() : new PendingCall();
        call.owner = owner;
        call.method = method;
        call.name = name;
        call.due = clock.GameTime + Math.Max(0f, delay);
        call.interval = interval;
        call.cancelled = false;
        pending.Add(call);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var c in pending)
        {
            if (c.owner == owner && (name is null || c.name == name))
                c.cancelled = true;
        }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in pending)
        {
            if (!c.cancelled && c.owner == owner && c.name == name)
                return true;
        }
        return false;
    }

    internal void CancelAllOf(Entity entity)
    {
        foreach (var c in pending)
        {
            if (c.owner.entity == entity)
                c.cancelled = true;
        }
    }

    /// <summary>Makes every call that is due, in the order they were scheduled.</summary>
    internal void Step()
    {
        var now = clock.GameTime;
        // Taken before the loop, so a call added by a called method waits for the next Step, even
        // with zero delay.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pending[i];
            // Catches up on missed repeats: with due 1.0, interval 0.5 and now 2.2 it calls three
            // times and leaves due at 2.5.
            while (!c.cancelled && c.due <= now)
            {
                if (c.owner.IsDestroyed)
                {
                    c.cancelled = true;
                    break;
                }
                // Settled before the call, so a one-off no longer counts as pending inside its own
                // method. The floor of 1e-4 lets a zero interval get past now instead of looping
                // forever.
                if (c.interval < 0)
                    c.cancelled = true;
                else
                    c.due += Math.Max(c.interval, 1e-4f);
                try
                {
                    c.method(c.owner);
                }
                catch (Exception ex)
                {
                    c.cancelled = true;
                    report(c.owner, ex);
                }
            }
        }
        var write = 0;
        for (var read = 0; read < pending.Count; read++)
        {
            var c = pending[read];
            if (c.cancelled)
            {
                // Lets go of the references so a spare entry does not keep its owner alive.
                c.owner = null!;
                c.method = null!;
                spare.Push(c);
            }
            else
            {
                pending[write++] = c;
            }
        }
        if (write < pending.Count)
            pending.RemoveRange(write, pending.Count - write);
    }

    internal void Clear()
    {
        foreach (var c in pending)
            c.cancelled = true;
        pending.Clear();
    }
}
