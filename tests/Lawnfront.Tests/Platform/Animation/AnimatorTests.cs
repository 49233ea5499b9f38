/*
 * Drives animators through a headless host and checks states, frames, parameters, callbacks and
 * keyed tracks after exact numbers of steps. Most tests take one step first, because the initial
 * state is entered there at time zero; clip time advances from the next step on. Parameters set
 * between steps take effect when the host steps again. Callback order is read from the journal
 * that the Note actions share through the engine.
 */
using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>The animator over real headless frames of 1/60 s, with the test content's Walker and Pulse controllers.</summary>
public class AnimatorTests
{
    const float TOLERANCE = 1e-4f;

    /// <summary>
    /// Steps first and records afterwards, so entry 0 is the picture after the next step, not the
    /// one showing at the call.
    /// </summary>
    static string[] Frames(HeadlessHost host, int steps)
    {
        var seen = new string[steps];
        for (var i = 0; i < steps; i++)
        {
            host.Step();
            seen[i] = host.Frame("Walker");
        }
        return seen;
    }

    // The idle clip plays 3 frames at 5 fps × state speed 2: at 60 steps a second, 6 steps a frame at speed 1.
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 12)]
    public void Frames_follow_the_clip_rate_times_state_and_animator_speed(float speed, int stepsPerFrame)
    {
        using var host = AnimationTestGame.Host();
        host.AnimatorOf("Walker").speed = speed;
        // Four frames' worth of steps on a three-frame clip also covers the wrap. At 6 steps a
        // frame, i = 0 to 5 gives frame_0, 6 to 11 frame_1, 12 to 17 frame_2, and 18 to 23 frame_0
        // again.
        var expected = Enumerable.Range(0, 4 * stepsPerFrame).Select(i => $"test/frame_{i / stepsPerFrame % 3}").ToArray();
        Assert.Equal(expected, Frames(host, expected.Length));
    }

    [Theory]
    [InlineData("moving", "move")]
    [InlineData("hit", "hurt")]
    [InlineData("moving hit", "hurt")]            // listed first
    [InlineData("moving hit hp0", "dead")]        // any-state transitions come first
    [InlineData("boom moving", "gone")]
    public void Transitions_are_tested_any_state_first_then_in_the_order_listed(string set, string expected)
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        // Enters idle before any parameter is set, so the next step has to choose among the
        // transitions out of it.
        host.Step();
        foreach (var p in set.Split(' '))
        {
            switch (p)
            {
                case "moving": animator.SetBool("moving", true); break;
                case "hit": animator.SetTrigger("hit"); break;
                case "boom": animator.SetTrigger("boom"); break;
                case "hp0": animator.SetInteger("hp", 0); break;
            }
        }
        host.Step();
        Assert.Equal(expected, animator.CurrentState);
        // The step that makes a transition does not also advance the new state, so its time is
        // still exactly zero.
        Assert.Equal(0, animator.NormalizedTime);
    }

    [Fact]
    public void A_trigger_fires_once_and_the_exit_time_leaves_after_one_pass_of_the_clip()
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        host.Step();
        animator.SetTrigger("hit");
        host.Step();
        Assert.Equal("hurt", animator.CurrentState);
        // Taking the transition uses up the trigger; GetBool reads a trigger's pending state.
        Assert.False(animator.GetBool("hit"));
        // The clip is 2 frames at 10 fps: 0.2 s, reached on the 12th step after entering.
        host.Step(11);
        // 11 steps are 11/60 = 0.183 s, just short of the exit time and within the clip's second
        // frame.
        Assert.Equal("hurt", animator.CurrentState);
        Assert.Equal("test/frame_2", host.Frame("Walker"));
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
        // A further second in idle shows that the used trigger does not send the animator back to
        // hurt.
        host.Step(60);
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void A_final_state_holds_its_last_frame_and_no_transition_leaves_it()
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        host.Step();
        animator.SetInteger("hp", -2);
        host.Step();
        Assert.Equal("dead", animator.CurrentState);
        // Either of these would move the animator out of idle, so staying in dead shows that the
        // state itself blocks them.
        animator.SetBool("moving", true);
        animator.SetTrigger("boom");
        host.Step(60);
        Assert.Equal("dead", animator.CurrentState);
        Assert.Equal("test/frame_2", host.Frame("Walker"));
        // The trigger stays set because no transition took it.
        Assert.True(animator.GetBool("boom"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_holds_the_frame_and_playback_resumes_where_it_stopped(bool byTimeScale)
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        // The first step shows time zero, so steps 1 to 6 show frame_0 and steps 7 and 8 show
        // frame_1.
        host.Step(8); // two steps into frame_1
        var time = animator.NormalizedTime;
        if (byTimeScale)
            host.Engine.Clock.TimeScale = 0;
        else
            animator.speed = 0;
        host.Step(100);
        Assert.Equal("test/frame_1", host.Frame("Walker"));
        // Exact equality is intended: a paused step must add no time at all, not merely a little.
        Assert.Equal(time, animator.NormalizedTime);
        host.Engine.Clock.TimeScale = 1;
        animator.speed = 1;
        // Two of frame_1's six steps were spent before the pause, so four remain before frame_2
        // appears.
        Assert.Equal(["test/frame_1", "test/frame_1", "test/frame_1", "test/frame_1", "test/frame_2"], Frames(host, 5));
    }

    [Fact]
    public void Callbacks_leave_the_old_state_then_enter_the_new_one_with_their_content_fields()
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        var journal = Note.Of(host.Engine);
        host.Step();
        Assert.Equal(["idle:entered:idle"], journal);
        animator.SetBool("moving", true);
        host.Step();
        animator.SetBool("moving", false);
        host.Step();
        // Move carries two notes, and they run in the same order on leaving as on entering. The
        // state name in a left line is still the old one, so leaving callbacks run before
        // CurrentState changes.
        Assert.Equal(["idle:entered:idle", "idle:left:idle", "move:entered:move", "move2:entered:move",
            "move:left:move", "move2:left:move", "idle:entered:idle"], journal);
        Assert.Equal(new Vector3(0.5f, 0, 0), host.Find("Walker")!.LocalPosition);
    }

    [Fact]
    public void Restart_goes_back_to_the_initial_state_at_time_zero_and_keeps_the_parameters()
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        var journal = Note.Of(host.Engine);
        host.Step();
        animator.SetBool("moving", true);
        animator.SetInteger("hp", 2);
        host.Step(20);
        journal.Clear();
        animator.Restart();
        // State, time and picture are all reset inside Restart, with no step needed.
        Assert.Equal(("idle", 0f, "test/frame_0"), (animator.CurrentState, animator.NormalizedTime, host.Frame("Walker")));
        Assert.Equal(["move:left:move", "move2:left:move"], journal);
        Assert.Equal(2, animator.GetInteger("hp"));
        host.Step();
        // Restart runs the leaving callbacks at once but leaves idle's entering callbacks to the
        // next step. As moving is still true, that same step goes on from idle to move.
        Assert.Equal(["move:left:move", "move2:left:move", "idle:entered:idle", "idle:left:idle", "move:entered:move", "move2:entered:move"], journal);
        Assert.Equal("move", animator.CurrentState);
    }

    [Fact]
    public void A_callback_that_destroys_the_animator_ends_the_step_safely()
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        host.Step();
        animator.SetTrigger("boom");
        host.Step();
        // Further steps must run without throwing although the entity was destroyed from inside
        // the animator's own callback.
        host.Step(3);
        Assert.False(animator.IsPresent());
        Assert.Null(host.Find("Walker"));
        Assert.DoesNotContain(Note.Of(host.Engine), line => line.StartsWith("gone:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("SetBool", "movin")]
    [InlineData("SetInteger", "moving")]   // a bool, not an int
    [InlineData("SetTrigger", "hp")]
    [InlineData("GetFloat", "speed")]
    public void A_misspelt_or_mistyped_parameter_throws_naming_controller_and_parameter(string method, string name)
    {
        using var host = AnimationTestGame.Host();
        var animator = host.AnimatorOf("Walker");
        // The call is wrapped in a delegate so that Assert.Throws makes it and catches the
        // exception. The last arm serves the GetFloat row.
        Action call = method switch
        {
            "SetBool" => () => animator.SetBool(name, true),
            "SetInteger" => () => animator.SetInteger(name, 1),
            "SetTrigger" => () => animator.SetTrigger(name),
            _ => () => animator.GetFloat(name),
        };
        var error = Assert.Throws<ArgumentException>(call);
        Assert.Contains("'Walker'", error.Message, StringComparison.Ordinal);
        Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tracks_key_position_rotation_scale_and_colour_linearly_and_rest_values_return_after()
    {
        using var host = AnimationTestGame.Host();
        var pulse = host.Find("Pulse")!;
        var sprite = pulse.GetComponent<Sprite>()!;
        // The first step enters the state at time zero, so 31 steps advance the tracks by 30/60 s.
        host.Step(31); // half a second
        AssertClose(new Vector3(1, -2, 5), pulse.LocalPosition);
        AssertClose(new Vector3(2, 1.5f, 1), pulse.LocalScale);
        // A unit quaternion's W is the cosine of half the angle, so 45 degrees gives W of about
        // 0.924, and twice its arc cosine gives the angle back.
        Assert.Equal(45f, 2 * MathF.Acos(pulse.LocalRotation.W) * 180 / MathF.PI, 0.01f);
        Assert.Equal(0.5f, sprite.color.g, TOLERANCE);
        Assert.Equal(0.5f, sprite.color.a, TOLERANCE);
        host.AnimatorOf("Pulse").SetTrigger("stop");
        host.Step();
        // Compared without tolerance: values no longer keyed must return exactly to what they
        // were, not to something near it.
        Assert.Equal((new Vector3(1, 1, 5), Quaternion.Identity, Vector3.One, new Color(1, 0, 0)),
            (pulse.LocalPosition, pulse.LocalRotation, pulse.LocalScale, sprite.color));
        Assert.Equal("test/frame_0", sprite.art!.Name);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < TOLERANCE, $"expected {expected}, got {actual}");
}
