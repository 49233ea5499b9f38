/*
 * Runs tweens in a headless host with chosen frame lengths and checks position, colour and
 * lifetime. MoveBy, JumpBy and the fades are set up through fields, started by Begin or by
 * enabling them, and remove themselves when their time is up; Blink only disables itself, and
 * Rotate needs no start. A move or jump does not cut its last step to fit the duration, so the
 * expected ends follow from the step length and may lie beyond the offset.
 */
using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Presentation;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Presentation;

public class TweenTests
{
    /// <summary>
    /// Does not divide one second evenly: the fourth step ends at 1.2, which makes the overshoot of
    /// a one-second tween visible.
    /// </summary>
    const float STEP = 0.3f;
    const float PRECISION = 1e-4f;

    static Entity Pictured(HeadlessHost host, Color color)
    {
        var entity = host.Engine.CreateEntity("Tweened");
        entity.AddComponent<Sprite>().color = color;
        return entity;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < PRECISION, $"expected {expected}, was {actual}");

    /// <summary>
    /// Each row holds the entity's turn in degrees, the offset and the expected end. The end is 1.2
    /// times the offset, since four steps of 0.3 are taken in full: (1, 2) becomes (1.2, 2.4).
    /// </summary>
    public static TheoryData<float, Vector3, Vector3> Moves => new()
    {
        { 0, new Vector3(1, 2, 0), new Vector3(1.2f, 2.4f, 0) },
        // Along its own axes: a quarter-turned entity moves up for an offset to the right.
        { 90, new Vector3(1, 0, 0), new Vector3(0, 1.2f, 0) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MoveBy_takes_its_last_step_whole_and_then_removes_itself(float degrees, Vector3 offset, Vector3 end)
    {
        using var host = TestGame.Empty();
        var entity = host.Engine.CreateEntity("Mover");
        entity.RotateZ(degrees);
        var move = entity.AddComponent<MoveBy>();
        move.offset = offset;
        move.time = 1;
        host.Step(3, STEP);
        // Three frames have passed, but a tween that was added and not begun must not move
        // anything.
        Assert.Equal(Vector3.Zero, entity.Position);

        move.Begin();
        host.Step(4, STEP);
        AssertNear(end, entity.Position);
        // The step that overshoots still belongs to the move. The component goes only in a later
        // frame, and going does not shift the entity.
        Assert.True(move.IsPresent());
        host.Step(2, STEP);
        Assert.False(move.IsPresent());
        AssertNear(end, entity.Position);
    }

    /// <summary>Walks left like a zombie.</summary>
    public sealed class Walker : Component
    {
        public float speed;

        protected override void OnFrame() => Entity.Translate(new Vector3(-speed * Time.FrameTime, 0, 0));
    }

    [Fact]
    public void A_lane_change_slides_diagonally_while_walking()
    {
        using var host = TestGame.Empty();
        var zombie = host.Engine.CreateEntity("Zombie");
        zombie.AddComponent<Walker>().speed = 0.5f;
        var move = zombie.AddComponent<MoveBy>();
        move.offset = new Vector3(0, -1, 0);
        move.time = 1;
        move.Begin();
        host.Step(4, 0.25f);
        // One second of walking gives -0.5 in x and the finished move gives -1 in y. This works
        // only because both add to the position; if either set it outright, the other's part would
        // be lost.
        AssertNear(new Vector3(-0.5f, -1, 0), zombie.Position);
        host.Step(4, 0.25f);
        // Four frames of 0.25 add up to exactly 1, so the move takes no fifth step: y stays at -1
        // while the walk goes on.
        AssertNear(new Vector3(-1, -1, 0), zombie.Position);
    }

    [Fact]
    public void JumpBy_ends_where_its_last_step_put_it_just_below_the_line()
    {
        using var host = TestGame.Empty();
        var sun = host.Engine.CreateEntity("Sun");
        sun.Position = new Vector3(1, 1, 0);
        var jump = sun.AddComponent<JumpBy>();
        jump.offset = new Vector3(2, -1, 0);
        jump.height = 0.5f;
        jump.time = 1;
        jump.Begin();

        host.Step(1, STEP);
        var arc = 0.5f * MathF.Sin(MathF.PI * STEP);
        // At 0.3 of the way the straight line is at (1 + 2 * 0.3, 1 - 0.3), and the arc adds 0.5 *
        // sin(0.3 pi), about 0.405, to the height.
        AssertNear(new Vector3(1.6f, 0.7f + arc, 0), sun.Position);
        host.Step(3, STEP);
        // The last step ends at 1.2, where the sine is already negative: 0.5 * sin(1.2 pi) is
        // about -0.294, so the jump ends that far below its line.
        var dip = 0.5f * MathF.Sin(MathF.PI * 1.2f);
        Assert.True(dip < 0);
        AssertNear(new Vector3(1 + 2.4f, 1 - 1.2f + dip, 0), sun.Position);
        host.Step(1, STEP);
        Assert.False(jump.IsPresent());
    }

    /// <summary>
    /// The alpha follows the elapsed time: 0.3, 0.6, 0.9 fading in and 0.7, 0.4, 0.1 fading out.
    /// The fourth step passes the end and removes the fade without writing, so neither 1 nor 0 is
    /// reached.
    /// </summary>
    public static TheoryData<bool, float, float> Fades => new()
    {
        { true, 0.3f, 0.9f },
        { false, 0.7f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_whitens_the_sprite_and_leaves_the_last_alpha_it_wrote(bool fadeIn, float firstAlpha, float lastAlpha)
    {
        using var host = TestGame.Empty();
        var entity = Pictured(host, new Color(0.2f, 0.4f, 1, 1));
        var sprite = entity.GetComponent<Sprite>()!;
        Component fade;
        if (fadeIn)
        {
            var f = entity.AddComponent<FadeIn>();
            f.time = 1;
            f.Begin();
            fade = f;
        }
        else
        {
            // Enabling does what Begin does.
            var f = entity.AddComponent<FadeOut>();
            f.time = 1;
            f.Enabled = true;
            fade = f;
        }

        host.Step(1, STEP);
        Assert.Equal((1f, 1f, 1f), (sprite.color.r, sprite.color.g, sprite.color.b));
        Assert.Equal(firstAlpha, sprite.color.a, PRECISION);
        host.Step(3, STEP);
        Assert.False(fade.IsPresent());
        Assert.Equal(lastAlpha, sprite.color.a, PRECISION);
    }

    [Theory]
    [InlineData(typeof(MoveBy))]
    [InlineData(typeof(JumpBy))]
    [InlineData(typeof(FadeIn))]
    [InlineData(typeof(FadeOut))]
    public void A_tween_of_time_zero_removes_itself_without_effect(Type kind)
    {
        using var host = TestGame.Empty();
        // A tint with half alpha gives away any write, be it whitening or a changed alpha.
        var tint = new Color(0, 0, 1, 0.5f);
        var entity = Pictured(host, tint);
        entity.Position = new Vector3(1, 2, 0);
        // No case sets the time, so the test relies on zero being the default.
        var tween = entity.AddComponent(kind);
        switch (tween)
        {
            case MoveBy move:
                move.offset = Vector3.One;
                move.Begin();
                break;
            case JumpBy jump:
                jump.offset = Vector3.One;
                jump.height = 1;
                jump.Begin();
                break;
            default:
                tween.Enabled = true;
                break;
        }

        host.Step(1, STEP);
        Assert.False(tween.IsPresent());
        // Compared without tolerance, because not even a tiny step may have been taken.
        Assert.Equal(new Vector3(1, 2, 0), entity.Position);
        Assert.Equal(tint, entity.GetComponent<Sprite>()!.color);
    }

    [Fact]
    public void Blink_keeps_the_tint_restarts_on_Begin_and_disables_itself_when_done()
    {
        using var host = TestGame.Empty();
        var entity = Pictured(host, new Color(0, 0, 1, 1));
        var sprite = entity.GetComponent<Sprite>()!;
        var blink = entity.AddComponent<Blink>();
        blink.Begin(1);

        host.Step(4, 0.1f);
        Assert.Equal((0f, 0f, 1f), (sprite.color.r, sprite.color.g, sprite.color.b));
        // Alpha falls by 0.2 with each step of 0.1, so four steps lead from 1 to 0.2. The second
        // Begin starts from full again, and its first step gives 0.8.
        Assert.Equal(0.2f, sprite.color.a, PRECISION);
        blink.Begin(1);
        host.Step(1, 0.1f);
        Assert.Equal(0.8f, sprite.color.a, PRECISION);

        host.Step(10, 0.1f);
        Assert.False(blink.Enabled);
        Assert.True(blink.IsPresent());
        Assert.Equal((0f, 0f, 1f), (sprite.color.r, sprite.color.g, sprite.color.b));
        // Eleven steps since the restart outlast the one second. The check is one-sided because
        // only an alpha left too low would be wrong here.
        Assert.True(sprite.color.a >= 1 - PRECISION);
    }

    [Fact]
    public void Tweens_stand_still_while_the_time_scale_is_zero()
    {
        using var host = TestGame.Empty();
        var entity = host.Engine.CreateEntity("Mover");
        var move = entity.AddComponent<MoveBy>();
        move.offset = Vector3.UnitX;
        move.time = 1;
        move.Begin();
        // Frames still run, but scaled time stands still. Ten steps of 0.3 would otherwise finish
        // the move three times over.
        host.Engine.Clock.TimeScale = 0;
        host.Step(10, STEP);
        Assert.Equal(Vector3.Zero, entity.Position);
        Assert.True(move.IsPresent());
    }

    [Fact]
    public void Rotate_spins_at_its_speed_and_stands_still_while_paused()
    {
        using var host = TestGame.Empty();
        var entity = host.Engine.CreateEntity("Spinner");
        entity.AddComponent<Rotate>().speed = 90;

        // Holds for turns about z only, where Z is the sine and W the cosine of half the angle. At
        // 90 degrees both are about 0.707, Atan2 gives 45 degrees, and doubling gives 90.
        static float Degrees(Quaternion q) => 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
        host.Step(1, 1);
        // The 3 means decimal places here, unlike PRECISION, which is a tolerance.
        Assert.Equal(90, Degrees(entity.Rotation), 3);
        host.Engine.Clock.TimeScale = 0;
        host.Step(3, 1);
        Assert.Equal(90, Degrees(entity.Rotation), 3);
        host.Engine.Clock.TimeScale = 1;
        host.Step(1, 0.5f);
        // Half a second at 90 degrees a second adds 45. The three paused seconds are not made up
        // for.
        Assert.Equal(135, Degrees(entity.Rotation), 3);
    }
}
