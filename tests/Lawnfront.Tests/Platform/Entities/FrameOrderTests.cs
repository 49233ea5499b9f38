/*
 * Fixes the order in which the engine runs component hooks, routines, delayed calls, the interface
 * pass and removals, and how messages reach components. Orderer logs its own progress over two
 * frames, whereas HookRecorder components write to a journal kept per engine, which the tests
 * clear before the part they compare. Exact list comparisons therefore check both the order and
 * the absence of extra entries. The remaining tests cover hidden, disabled and self-removing
 * components, wrong method names and messages sent from within a message.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform.Entities;

public class FrameOrderTests
{
    internal sealed class Orderer : Component
    {
        public readonly List<string> log = [];
        bool begun;

        protected override void OnFrame()
        {
            log.Add("frame");
            if (begun)
                return;
            // Set before the work starts, so the routine and the call are begun once; the second
            // frame then shows just their continuation.
            begun = true;
            StartRoutine(Routine());
            CallLater(nameof(Later), 0);
        }

        IEnumerator<Wait> Routine()
        {
            log.Add("routine-start");
            yield return Wait.NextFrame;
            log.Add("routine-next");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            // Asked at the end of the frame, yet the removal still happens within it: absence is
            // logged first and the destroyed hook follows.
            Destroy(Entity);
            log.Add($"present after destroy: {Entity.IsPresent()}");
        }

        void Later() => log.Add("call");

        protected override void OnGuiPass(Gui gui) => log.Add("gui");

        protected override void OnDestroyed() => log.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_its_steps_in_the_documented_order()
    {
        using var host = TestGame.Empty();
        var o = host.Engine.CreateEntity("e").AddComponent<Orderer>();
        host.Step();
        // The routine runs up to its first yield, and a call with a delay of 0 still falls in the
        // frame that asked for it, ahead of the interface pass.
        Assert.Equal(["frame", "routine-start", "call", "gui"], o.log);

        o.log.Clear();
        host.Step();
        // Routines resume after the every-frame step and again at the end of the frame; removals come last.
        Assert.Equal(["frame", "routine-next", "gui", "end-of-frame", "present after destroy: False", "destroyed"], o.log);
    }

    [Fact]
    public void Creation_hooks_run_in_component_order_and_the_first_frame_hook_precedes_the_first_step()
    {
        using var host = TestGame.Empty();
        var journal = HookRecorder.Of(host.Engine);
        journal.Clear();
        var e = host.Engine.CreateEntity("e");
        // Inactive before the components are added, so their creation hooks wait and the labels
        // are in place when the hooks write to the journal.
        e.SetActive(false);
        e.AddComponent<HookRecorder>().label = "one";
        e.AddComponent<HookRecorder>().label = "two";
        Assert.Empty(journal);

        e.SetActive(true);
        Assert.Equal(["one:create", "one:enabled", "two:create", "two:enabled"], journal);

        journal.Clear();

        host.Step();
        // Each stage passes over both components before the next stage begins: both first-frame
        // hooks, then both steps, then both interface passes.
        Assert.Equal(["one:first", "two:first", "one:frame", "two:frame", "one:gui", "two:gui"], journal);
    }

    [Fact]
    public void A_hidden_child_is_created_when_first_shown_and_found_by_path_while_hidden()
    {
        using var host = TestGame.Host("First");
        var journal = HookRecorder.Of(host.Engine);
        Assert.Contains("root:create", journal);
        Assert.DoesNotContain("hidden:create", journal);

        var hidden = host.FindPath("Root/Hidden");
        Assert.NotNull(hidden);
        // The search by name skips the inactive entity, while the path search above finds it.
        Assert.Null(host.Find("Hidden"));
        hidden.SetActive(true);
        Assert.Contains("hidden:create", journal);
    }

    [Fact]
    public void A_disabled_component_skips_its_step_but_still_gets_messages_routines_and_calls()
    {
        using var host = TestGame.Empty();
        var journal = HookRecorder.Of(host.Engine);
        journal.Clear();
        var e = host.Engine.CreateEntity("e");
        var r = e.AddComponent<HookRecorder>();
        r.label = "r";
        // Switched off after its creation hooks have run, so just the first-frame hook and the
        // frame step are held back.
        r.Enabled = false;
        r.CallLater(nameof(HookRecorder.Ping), 0.05f);
        host.Step(10);
        e.SendMessage(nameof(HookRecorder.PingWith), "hello");

        Assert.DoesNotContain("r:frame", journal);
        Assert.DoesNotContain("r:first", journal);
        // Two deliveries are counted: the delayed Ping, which came due during the ten frames, and
        // PingWith.
        Assert.Equal(2, r.messages);
        Assert.Equal("hello", r.lastArgument);

        r.Enabled = true;
        host.Step();
        // The first-frame hook was postponed rather than lost, and it still comes before the first
        // step.
        Assert.Equal(["r:first", "r:frame"], journal.Where(l => l is "r:first" or "r:frame"));
    }

    [Fact]
    public void A_message_nobody_has_reaches_no_one_but_a_call_by_a_wrong_name_fails_loudly()
    {
        using var host = TestGame.Empty();
        var journal = HookRecorder.Of(host.Engine);
        journal.Clear();
        var e = host.Engine.CreateEntity("e");
        var r = e.AddComponent<HookRecorder>();
        var bare = host.Engine.CreateEntity("bare");
        e.SendMessage("Pong");
        bare.SendMessage(nameof(HookRecorder.Ping));
        Assert.Equal(0, r.messages);
        e.SendMessage(nameof(HookRecorder.Ping));
        Assert.Equal(1, r.messages);
        Assert.Empty(host.Engine.Errors);
        // The misspelt name is rejected when the call is asked for, not a second later when it
        // would be due.
        Assert.Throws<MissingMethodException>(() => r.CallLater("Pnig", 1));
        Assert.Throws<MissingMethodException>(() => r.StartRoutine("Nothing"));
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once_and_can_remove_itself()
    {
        using var host = TestGame.Empty();
        var journal = HookRecorder.Of(host.Engine);
        journal.Clear();
        var e = host.Engine.CreateEntity("e");
        var r = e.AddComponent<HookRecorder>();
        Assert.Equal([":create", ":enabled"], journal);
        r.Destroy(r);
        Assert.False(r.IsPresent());
        // Removal takes effect in two stages: the component is absent at once but keeps its place
        // in the list until the end of the next frame.
        Assert.Same(r, e.Components[0]);
        host.Step();
        Assert.Empty(e.Components);
        Assert.Contains(":destroyed", journal);
    }

    internal sealed class Relay : Component
    {
        public int relayed;

        public void Forward()
        {
            relayed++;
            // Sent while Forward is still being handed round the same entity, so a delivery has to
            // survive another one starting inside it.
            Entity.SendMessage(nameof(HookRecorder.Ping));
        }
    }

    [Fact]
    public void A_receiver_may_send_a_message_of_its_own_and_every_receiver_still_gets_the_first()
    {
        using var host = TestGame.Empty();
        var e = host.Engine.CreateEntity("e");
        var relay = e.AddComponent<Relay>();
        var recorder = e.AddComponent<HookRecorder>();
        e.SendMessage(nameof(Relay.Forward));
        Assert.Equal(1, relay.relayed);
        Assert.Equal(1, recorder.messages);
    }
}
