/*
 * Checks the order, cancelling and clean-up of delayed calls and routines when many are under way.
 * Callers made by Make write to one shared journal, the tests step a headless host frame by frame,
 * and the journal is then compared with the expected order. Calls due in the same frame run in the
 * order they were started, and across frames by due time. The last two tests hold on to the handle
 * of a finished routine while a newer routine runs.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Scheduling;

/// <summary>What the due-time queue, the per-owner lists and the reused routines must not get wrong.</summary>
public class SchedulingAtScaleTests
{
    /// <summary>Writes every call into one journal shared by all, so the order across components shows.</summary>
    internal sealed class Caller : Component
    {
        public List<string> journal = [];
        public Caller? victim;
        public string label = "";

        public void A() => journal.Add(label + "A");

        public void B() => journal.Add(label + "B");

        public void Tick() => journal.Add(label + "tick");

        /// <summary>
        /// Runs as a delayed call itself, so it changes the victim's calls while the frame's due
        /// calls are being worked through. B has a delay of zero and is due at once, yet must wait
        /// for the next frame.
        /// </summary>
        public void CancelVictim()
        {
            journal.Add(label + "cancel");
            victim!.CancelCall(nameof(A));
            victim.CallLater(nameof(B), 0);
        }

        /// <summary>
        /// Writes only after the wait, so a routine ended while waiting leaves no trace in the
        /// journal.
        /// </summary>
        public IEnumerator<Wait> Waits(float seconds)
        {
            yield return Wait.Seconds(seconds);
            journal.Add(label + "routine");
        }
    }

    static Caller Make(HeadlessHost host, string label, List<string> journal)
    {
        var c = host.Engine.CreateEntity(label).AddComponent<Caller>();
        c.label = label;
        c.journal = journal;
        return c;
    }

    [Fact]
    public void Calls_falling_due_in_one_frame_run_in_the_order_they_were_started_not_by_due_time()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var first = Make(host, "1", journal);
        var second = Make(host, "2", journal);
        var third = Make(host, "3", journal);
        // All three fall due within the same frame (the first at a later instant than the others).
        first.CallLater(nameof(Caller.A), 0.012f);
        second.CallLater(nameof(Caller.A), 0.001f);
        third.CallLater(nameof(Caller.A), 0.005f);
        // A repeating call catches up on every repeat it owes before the next call runs.
        second.CallRepeating(nameof(Caller.Tick), 0.002f, 0.005f);
        first.CallLater(nameof(Caller.B), 0.016f);
        host.Step();
        // The order is that of the five start calls above, although 2A was due first at 0.001 and
        // 1A only at 0.012. The repeating call is due at 0.002, 0.007 and 0.012, hence three
        // ticks; its next turn at 0.017 lies beyond this frame, while 1B at 0.016 is still inside
        // it.
        Assert.Equal(["1A", "2A", "3A", "2tick", "2tick", "2tick", "1B"], journal);
    }

    [Fact]
    public void A_call_cancelled_during_the_frame_never_runs_and_one_started_then_waits_for_the_next_frame()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var canceller = Make(host, "c", journal);
        var victim = Make(host, "v", journal);
        canceller.victim = victim;
        canceller.CallLater(nameof(Caller.CancelVictim), 0);
        // Must be started after the canceller's call: both are due in the same frame and run in
        // starting order, so the other way round A would have run before it could be cancelled.
        victim.CallLater(nameof(Caller.A), 0);
        host.Step();
        Assert.Equal(["ccancel"], journal);
        Assert.False(victim.IsCallPending(nameof(Caller.A)));
        Assert.True(victim.IsCallPending(nameof(Caller.B)));
        host.Step();
        Assert.Equal(["ccancel", "vB"], journal);
        Assert.Equal(0, host.Engine.Calls.PendingCount);
    }

    [Fact]
    public void Removing_an_owner_with_many_calls_and_routines_ends_only_its_own()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var doomed = Make(host, "d", journal);
        var keeper = Make(host, "k", journal);
        // The doomed caller's waits run from 0.5 to 0.999 seconds, so the keeper's 0.6 lies in the
        // midst of them and would be hit if the wrong entries were taken out.
        for (var i = 0; i < 500; i++)
        {
            doomed.CallLater(nameof(Caller.A), 0.5f + (i * 0.001f));
            doomed.StartRoutine(doomed.Waits(0.5f + (i * 0.001f)));
        }
        keeper.CallLater(nameof(Caller.A), 0.6f);
        keeper.StartRoutine(keeper.Waits(0.6f));
        Assert.Equal(501, host.Engine.Calls.PendingCount);
        Assert.Equal(501, host.Engine.Routines.RunningCount);

        host.Engine.Destroy(doomed.Entity);
        // The counts are read after a step, once the removal has been carried through.
        host.Step();
        Assert.Equal(1, host.Engine.Calls.PendingCount);
        Assert.Equal(1, host.Engine.Routines.RunningCount);
        host.StepSeconds(2);
        // Both waits last 0.6 seconds; the routine goes on before the call is made.
        Assert.Equal(["kroutine", "kA"], journal);
    }

    [Fact]
    public void Calls_left_after_most_others_were_cancelled_still_run_by_due_time_each_once()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var callers = new List<Caller>();
        // 37 and 300 share no factor, so i * 37 % 300 gives each caller a different slot from 0 to
        // 299. Caller 0 is due at 0.1, caller 1 at 0.174 and caller 9 (333 % 300 = 33) at 0.166.
        for (var i = 0; i < 300; i++)
        {
            var c = Make(host, i.ToString(System.Globalization.CultureInfo.InvariantCulture), journal);
            // Due times out of the order of starting, several per frame.
            c.CallLater(nameof(Caller.A), 0.1f + ((i * 37 % 300) * 0.002f));
            callers.Add(c);
        }
        // Two in three go, enough for the cancelled ones to be cleared out of the queue on the way.
        for (var i = 0; i < callers.Count; i++)
        {
            if (i % 3 != 0)
                callers[i].CancelCall(nameof(Caller.A));
        }
        // Caller 3 has its A due at 0.322 (slot 111), so this later started B must overtake it.
        // With the 100 calls left over, 101 are pending.
        callers[3].CallLater(nameof(Caller.B), 0.15f);
        Assert.Equal(101, host.Engine.Calls.PendingCount);
        host.StepSeconds(1);

        var due = Enumerable.Range(0, 100).Select(k => k * 3)
            .ToDictionary(i => i + "A", i => 0.1f + ((i * 37 % 300) * 0.002f));
        due["3B"] = 0.15f;
        // Comparing both sides sorted shows that each remaining call ran exactly once and no
        // cancelled one did; the loop below then checks the order.
        Assert.Equal(due.Keys.Order(), journal.Order());
        // Calls of one frame run in the order they were started; from frame to frame, by due time.
        for (var i = 1; i < journal.Count; i++)
            Assert.True(due[journal[i]] > due[journal[i - 1]] - HeadlessHost.FrameTime, $"{journal[i]} ran after {journal[i - 1]}");
        Assert.Equal(0, host.Engine.Calls.PendingCount);
    }

    [Fact]
    public void A_handle_to_a_finished_routine_never_stops_the_routine_that_reuses_its_place()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var c = Make(host, "c", journal);
        var old = c.StartRoutine(c.Waits(0));
        host.Step(2);
        Assert.False(old.IsRunning);
        var fresh = c.StartRoutine(c.Waits(1));
        // The finished routine's place may by now belong to the fresh one, so stopping through the
        // old handle must leave that one running.
        old.Stop();
        Assert.True(fresh.IsRunning);
        host.StepSeconds(1.1f);
        Assert.Equal(["croutine", "croutine"], journal);
    }

    [Fact]
    public void A_routine_waiting_for_a_finished_one_goes_on_even_when_that_one_was_reused()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var c = Make(host, "c", journal);
        var quick = c.StartRoutine(c.Waits(0));
        host.Step(2);
        c.StartRoutine(c.Waits(5));
        // No step follows, so "went on" is written while StartRoutine is still running: waiting
        // for a finished routine does not pause. Were the handle taken for the five-second routine
        // that came after it, the entry would be missing.
        c.StartRoutine(WaitFor(quick, journal));
        Assert.Equal(["croutine", "went on"], journal);
    }

    static IEnumerator<Wait> WaitFor(RoutineHandle other, List<string> journal)
    {
        yield return Wait.For(other);
        journal.Add("went on");
    }
}
