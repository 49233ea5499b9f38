/*
 * Checks the basic rules of waits, delayed calls, repeating calls and routines on a headless host.
 * The Timers component counts or records what happens to it, and each test starts something on it,
 * steps the host for a set time and reads those fields. Waits and calls follow game time, which
 * the clock's TimeScale can halt, except for waits in real seconds. A routine runs up to its first
 * yield as soon as it is started, which the expected step counts rely on.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Scheduling;

public class SchedulingTests
{
    internal sealed class Timers : Component
    {
        /// <summary>
        /// Minus one means that the wait has not ended yet; the routines below put the real time
        /// here when they go on.
        /// </summary>
        public double gameDone = -1;
        public double realDone = -1;
        public int repeats;
        public int calls;
        public readonly List<string> steps = [];

        public IEnumerator<Wait> GameWait()
        {
            yield return Wait.Seconds(1);
            gameDone = Time.RealTime;
        }

        public IEnumerator<Wait> RealWait()
        {
            yield return Wait.RealSeconds(1);
            realDone = Time.RealTime;
        }

        public IEnumerator<Wait> Endless()
        {
            while (true)
            {
                steps.Add("tick");
                yield return Wait.NextFrame;
            }
        }

        /// <summary>
        /// The child runs up to its own wait inside StartRoutine, so "child-start" is written
        /// before the parent begins to wait. The parent goes on only when the child has ended.
        /// </summary>
        public IEnumerator<Wait> Parent()
        {
            steps.Add("parent-start");
            yield return Wait.For(StartRoutine(Child()));
            steps.Add("parent-after-child");
        }

        IEnumerator<Wait> Child()
        {
            steps.Add("child-start");
            yield return Wait.Seconds(0.5f);
            steps.Add("child-end");
        }

        public void Repeat() => repeats++;

        public void Once() => calls++;
    }

    static Timers Make(HeadlessHost host) => host.Engine.CreateEntity("timers").AddComponent<Timers>();

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        using var host = TestGame.Empty();
        var t = Make(host);
        host.Engine.Clock.TimeScale = 0;
        t.StartRoutine(t.GameWait());
        t.StartRoutine(t.RealWait());
        t.CallLater(nameof(Timers.Once), 0.5f);
        host.StepSeconds(2);
        Assert.Equal(-1, t.gameDone);
        Assert.Equal(0, t.calls);
        // A wait can end only on a frame, so up to two frames beyond the full second are allowed.
        Assert.InRange(t.realDone, 1.0, 1.0 + (2 * HeadlessHost.FrameTime));

        host.Engine.Clock.TimeScale = 1;
        // The two seconds spent at scale zero counted for nothing: the game wait still needs its
        // whole second from here, and the call its half second.
        host.StepSeconds(1.1f);
        Assert.True(t.gameDone > 0);
        Assert.Equal(1, t.calls);
    }

    [Fact]
    public void A_delayed_call_cancelled_by_name_never_happens_and_is_no_longer_pending()
    {
        using var host = TestGame.Empty();
        var t = Make(host);
        t.CallLater(nameof(Timers.Once), 0.5f);
        t.CallLater(nameof(Timers.Repeat), 0.5f);
        Assert.True(t.IsCallPending(nameof(Timers.Once)));
        t.CancelCall(nameof(Timers.Once));
        Assert.False(t.IsCallPending(nameof(Timers.Once)));
        host.StepSeconds(1);
        Assert.Equal(0, t.calls);
        Assert.Equal(1, t.repeats);
    }

    /// <summary>
    /// In the first case the call comes at 1, 1.5, 2, 2.5 and 3 seconds, five times; in the second
    /// at 0.5, 1.5 and 2.5, three times. The extra 0.05 seconds keeps the end of the run clear of a
    /// due time.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, 3.05f, 5)]
    [InlineData(0.5f, 1.0f, 3.05f, 3)]
    public void A_repeating_call_comes_after_its_delay_and_then_every_interval(float delay, float interval, float seconds, int expected)
    {
        using var host = TestGame.Empty();
        var t = Make(host);
        t.CallRepeating(nameof(Timers.Repeat), delay, interval);
        host.StepSeconds(seconds);
        Assert.Equal(expected, t.repeats);
        t.CancelCall(nameof(Timers.Repeat));
        host.StepSeconds(2);
        Assert.Equal(expected, t.repeats);
    }

    [Fact]
    public void A_routine_started_by_name_stops_by_name_and_a_finished_handle_stops_nothing_else()
    {
        using var host = TestGame.Empty();
        var t = Make(host);
        var first = t.StartRoutine(t.Parent());
        host.StepSeconds(1);
        Assert.False(first.IsRunning);
        Assert.Equal(["parent-start", "child-start", "child-end", "parent-after-child"], t.steps);

        t.steps.Clear();
        var endless = t.StartRoutine(nameof(Timers.Endless));
        // This handle's routine has ended, so stopping it must not touch the endless one started
        // since.
        first.Stop();
        host.Step(2);
        Assert.True(endless.IsRunning);
        // One tick comes from the start itself and one from each of the two steps.
        Assert.Equal(3, t.steps.Count);

        t.StopRoutine(nameof(Timers.Endless));
        host.Step(2);
        Assert.False(endless.IsRunning);
        Assert.Equal(3, t.steps.Count);
    }

    [Fact]
    public void Routines_and_calls_end_with_their_entity()
    {
        using var host = TestGame.Empty();
        var t = Make(host);
        var r = t.StartRoutine(nameof(Timers.Endless));
        t.CallRepeating(nameof(Timers.Repeat), 0, 0.1f);
        host.Step();
        host.Engine.Destroy(t.Entity);
        host.Step();
        // The counts are taken after the step that follows Destroy, so a last run within that
        // frame would not matter; from here on nothing may be added.
        var repeats = t.repeats;
        var steps = t.steps.Count;
        host.StepSeconds(1);
        Assert.False(r.IsRunning);
        Assert.Equal(repeats, t.repeats);
        Assert.Equal(steps, t.steps.Count);
        Assert.Equal(0, host.Engine.Calls.PendingCount);
    }
}
