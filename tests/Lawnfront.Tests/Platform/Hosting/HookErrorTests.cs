/*
 * Checks that an exception in game code is caught, reported with its hook, component and entity,
 * and kept from stopping the rest of the frame. The main theory builds a Faulty component that
 * fails in one hook and a healthy one behind it, lets Trigger provoke the failure, then steps on
 * to show that it is reported once and the healthy component misses no frame. Hosts call
 * ExpectErrors first, because otherwise a step or the disposal throws on a reported error. Further
 * tests cover message receivers, control events, animation state actions and switching a component
 * back on.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;
using Lawnfront.Tests.Content;
using Lawnfront.Tests.Platform.Animation;

namespace Lawnfront.Tests.Platform.Hosting;

public class HookErrorTests
{
    /// <summary>
    /// Enough further frames for a failure that was not ended to show up as repeated reports.
    /// </summary>
    const int FRAMES_AFTER = 60;

    /// <summary>How each hook is made to run: the entity starts inactive, with its component told where to fail.</summary>
    static void Trigger(HeadlessHost host, Entity top, Faulty faulty, string way)
    {
        var e = faulty.Entity;
        // Activation and this one step are all that the ways without a case below need: created,
        // enabled, first frame, frame and gui fail here.
        top.SetActive(true);
        host.Step();
        switch (way)
        {
            case "disabled":
                faulty.Enabled = false;
                break;
            case "destroyed":
                host.Engine.Destroy(top);
                break;
            case "pressed":
                host.ClickWorld(e.Position);
                break;
            case "sent":
                e.SendMessage(nameof(Faulty.Poke));
                break;
            case "posted":
                // Addressed by entity name rather than by reference, unlike the case above, though
                // the report must be the same.
                host.Engine.Messages.Post(e.Name, nameof(Faulty.Poke), null);
                break;
            case "routine":
                faulty.StartRoutine(nameof(Faulty.Loop));
                break;
            case "repeating call":
                // Repeats once a frame, so if a failure did not cancel the repeats, the following
                // steps would report it again.
                faulty.CallRepeating(nameof(Faulty.Later), 0, HeadlessHost.FrameTime);
                break;
        }
    }

    /// <summary>
    /// Failures in the component's own lifecycle and per-frame hooks switch it off, while those in
    /// a removal, a pointer press, a message, a routine or a call leave it enabled.
    /// </summary>
    public static TheoryData<string, EngineHook, string?, bool> Hooks => new()
    {
        // way, the hook reported, its name, whether the component is switched off
        { "created", EngineHook.OnCreate, null, true },
        { "enabled", EngineHook.OnEnabled, null, true },
        { "first frame", EngineHook.OnFirstFrame, null, true },
        { "frame", EngineHook.OnFrame, null, true },
        { "gui", EngineHook.OnGuiPass, null, true },
        { "disabled", EngineHook.OnDisabled, null, true },
        { "destroyed", EngineHook.OnDestroyed, null, false },
        { "pressed", EngineHook.OnPointerPressed, null, false },
        { "sent", EngineHook.Message, nameof(Faulty.Poke), false },
        { "posted", EngineHook.Message, nameof(Faulty.Poke), false },
        { "routine", EngineHook.Routine, nameof(Faulty.Loop), false },
        { "repeating call", EngineHook.Call, nameof(Faulty.Later), false },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_failing_hook_is_reported_once_by_entity_component_and_hook_and_the_frame_goes_on(
        string way, EngineHook hook, string? name, bool switchedOff)
    {
        using var host = TestGame.Empty();
        host.ExpectErrors();
        var e = host.Engine.CreateEntity("lawn");
        var child = host.Engine.CreateEntity("faulty", e);
        // Gives the "pressed" way something to hit when it clicks at the entity's position.
        child.AddComponent<BoxShape>().size = new(1, 1);
        // Must come before the component is added: on an active entity the creation hooks would
        // run inside AddComponent, before failIn is set.
        e.SetActive(false);
        var faulty = child.AddComponent<Faulty>();
        faulty.failIn = hook;
        // Every list of the frame reaches this one after the failing one.
        var after = host.Engine.CreateEntity("after").AddComponent<Faulty>();
        // Baselines, so the later checks compare changes and do not depend on what the empty game
        // already runs.
        var routinesBefore = host.Engine.Routines.RunningCount;
        var framesBefore = host.Engine.Clock.FrameCount;

        Trigger(host, e, faulty, way);
        host.Step(FRAMES_AFTER);

        // A single report after the extra frames shows both that the failure was caught and that
        // it did not recur.
        var error = Assert.Single(host.Errors);
        Assert.Equal((hook, name, nameof(Faulty), "lawn/faulty"), (error.Hook, error.Name, error.Component, error.Entity));
        Assert.Equal($"{hook} broke on purpose", Assert.IsType<InvalidOperationException>(error.Exception).Message);
        Assert.Contains(nameof(Faulty), error.Report, StringComparison.Ordinal);
        // The healthy component stepped in every frame that passed, including the one in which the
        // other failed; 61 frames elapsed, so it must count 61.
        Assert.Equal(host.Engine.Clock.FrameCount - framesBefore, after.frames);
        Assert.Equal(!switchedOff, faulty.Enabled);
        // What a failure ends: a routine, a repeating call with all its repeats, an every-frame step.
        Assert.Equal(routinesBefore, host.Engine.Routines.RunningCount);
        // A removed component passes without the query, so the pending call is checked just for
        // those still there.
        Assert.True(faulty.HasBeenRemoved || !faulty.IsCallPending(nameof(Faulty.Later)));
        if (hook == EngineHook.OnFrame)
            Assert.Equal(1, faulty.frames);
        // A throw from the destroyed hook must not leave the removal half done: the parent, too,
        // is absent and off the top-level list.
        if (hook == EngineHook.OnDestroyed)
            Assert.True(faulty.HasBeenRemoved && !e.IsPresent() && !host.Engine.Roots.Contains(e));
    }

    [Fact]
    public void A_receiver_that_throws_leaves_the_sender_and_the_other_receivers_their_message()
    {
        using var host = TestGame.Empty();
        host.ExpectErrors();
        var e = host.Engine.CreateEntity("e");
        var first = e.AddComponent<Faulty>();
        first.failIn = EngineHook.Message;
        var second = e.AddComponent<Faulty>();

        e.SendMessage(nameof(Faulty.Poke));
        e.SendMessage(nameof(Faulty.Poke));

        // The second send reaches the failing receiver again, since a failed message does not
        // switch a component off; that gives two pokes each and two errors.
        Assert.Equal((2, 2), (first.pokes, second.pokes));
        Assert.Equal(2, host.Errors.Count);
    }

    [Fact]
    public void A_control_event_handler_that_throws_is_reported_and_the_handlers_after_it_still_run()
    {
        using var host = TestGame.Empty();
        host.ExpectErrors();
        var button = host.Engine.CreateEntity("Start").AddComponent<Button>();
        var ran = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("the click broke"));
        // Added after the throwing handler, so it counts a run just when the failure does not cut
        // the list short.
        button.onClick.AddListener(() => ran++);

        button.InvokeClick();

        var error = Assert.Single(host.Errors);
        Assert.Equal((EngineHook.ControlEvent, nameof(Button), "Start"), (error.Hook, error.Component, error.Entity));
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_state_action_that_throws_is_reported_and_the_animation_goes_on_with_the_actions_after_it()
    {
        using var host = AnimationTestGame.Host();
        host.ExpectErrors();
        var e = host.Engine.CreateEntity("Dancer");
        var animator = e.AddComponent<Animator>();
        animator.controller = host.Engine.Content.GetAsset<AnimatorController>("Failing");
        var journal = Note.Of(host.Engine);
        journal.Clear();

        // The first step enters the starting state, and the trigger then makes the next one leave
        // it for "second".
        host.Step();
        animator.SetTrigger("go");
        host.Step();

        Assert.Equal("second", animator.CurrentState);
        // Filtered to the notes of the action placed after the failing one, which must miss
        // neither the entering nor the leaving of a state.
        Assert.Equal(["after:entered:first", "after:left:first", "after:entered:second"], journal.Where(n => n.StartsWith("after:", StringComparison.Ordinal)));
        Assert.Equal(
            [(EngineHook.StateEntered, "FailingAction of 'first'"), (EngineHook.StateLeft, "FailingAction of 'first'")],
            host.Errors.Select(r => (r.Hook, r.Name)));
        Assert.All(host.Errors, r => Assert.Equal((nameof(Animator), "Dancer"), (r.Component, r.Entity)));
    }

    [Fact]
    public void A_switched_off_component_runs_again_once_the_game_switches_it_on()
    {
        using var host = TestGame.Empty();
        host.ExpectErrors();
        var faulty = host.Engine.CreateEntity("e").AddComponent<Faulty>();
        faulty.failIn = EngineHook.OnFrame;
        host.Step(3);
        faulty.failIn = Faulty.NONE;
        faulty.Enabled = true;
        host.Step(3);
        // One failing step switched the component off, so the other two frames passed it by; three
        // more after it is switched on make 4.
        Assert.Equal(4, faulty.frames);
        Assert.Single(host.Errors);
    }

    [Fact]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "Disposing the host is the step under test, inside Assert.Throws.")]
    public void A_headless_host_fails_its_test_at_the_next_step_or_at_its_end_on_an_error_it_was_not_told_to_expect()
    {
        // Held without a using declaration, because the disposal is itself expected to throw at
        // the end.
        var host = TestGame.Empty();
        var e = host.Engine.CreateEntity("e");
        e.AddComponent<Faulty>().failIn = EngineHook.OnFrame;
        var atStep = Assert.Throws<UnexpectedEngineErrorException>(() => host.Step());
        Assert.Equal(EngineHook.OnFrame, Assert.Single(atStep.Errors).Hook);
        Assert.Contains("OnFrame of Faulty on 'e'", atStep.Message, StringComparison.Ordinal);
        // Passes without an exception: the error has already been raised once, and the failing
        // component is now switched off.
        host.Step();

        e.AddComponent<Faulty>().failIn = EngineHook.Message;
        // Sent outside a frame with no step to follow, so the error stays pending until the
        // disposal raises it, without the earlier one.
        e.SendMessage(nameof(Faulty.Poke));
        var atEnd = Assert.Throws<UnexpectedEngineErrorException>(host.Dispose);
        Assert.Equal(EngineHook.Message, Assert.Single(atEnd.Errors).Hook);
    }
}
