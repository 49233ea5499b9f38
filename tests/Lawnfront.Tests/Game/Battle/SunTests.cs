/*
 * Follows suns from their appearance to their end: falling, pressed, flying to the counter, or
 * left to fade. Tests either shorten sunInterval and wait for a sky sun, or spawn a template
 * straight onto the lawn when the fall does not matter. Times are read from the sun's own
 * components, so the checks follow the content's values, and the total is read from the model and
 * from the counter's label.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Battle;

public class SunTests
{
    [Fact]
    public void A_sky_sun_pressed_while_falling_stops_there_pays_at_once_and_flies_to_the_counter()
    {
        using var f = new BattleFixture();
        // Set before the battle starts, so that the first sky sun comes within the five seconds
        // waited for it.
        f.Controller.sunInterval = 1;
        f.StartBattle();
        f.Host.StepUntil(() => f.Host.Find("SkySun(Clone)") is not null, 5);
        var sun = f.Host.Find("SkySun(Clone)")!;
        f.Host.StepSeconds(0.3f);
        var fall = sun.GetComponent<MoveBy>()!;
        // The sun has to be still falling here, or the press would not show that it stops the
        // fall.
        Assert.True(fall.Enabled);
        var before = f.Model.sun;
        var pressedAt = sun.Position;
        var pickup = sun.GetComponent<Sun>()!;

        f.Host.ClickWorld(pressedAt);
        // The sun is paid on the press, not when the flight arrives.
        Assert.Equal(before + pickup.value, f.Model.sun);
        Assert.False(fall.Enabled);
        var target = pickup.disappearPos;

        f.Host.StepSeconds(0.25f);
        // The flight's first step is taken in the frame of the press itself.
        var flown = 0.25f + HeadlessHost.FrameTime;
        // The flight is a straight line at even speed: the share of the way covered equals the
        // share of actionTime passed. Halfway through the time, the sun is halfway to the counter.
        var expected = pressedAt + ((target - pressedAt) * (flown / pickup.actionTime));
        Assert.InRange(Vector3.Distance(expected, sun.Position), 0, 0.02f);
        Assert.True(sun.LocalScale.X < 0.7f);

        // Pressing the flying pickup again pays nothing more.
        f.Host.ClickWorld(sun.Position);
        Assert.Equal(before + pickup.value, f.Model.sun);
        // Together with the 0.25 s before, this outlasts the flight, so the pickup has to be gone.
        f.Host.StepSeconds(0.3f);
        Assert.False(sun.IsPresent());
    }

    [Fact]
    public void An_uncollected_sun_is_gone_after_its_lifetime_and_the_counter_shows_the_total_next_frame()
    {
        using var f = new BattleFixture();
        f.Controller.sunInterval = 1;
        f.StartBattle();
        f.Host.StepUntil(() => f.Host.Find("SkySun(Clone)") is not null, 5);
        var sun = f.Host.Find("SkySun(Clone)")!;
        var life = sun.GetComponent<Sun>()!.disappearTime;
        // The two steps bracket the lifetime: still there 0.1 s before its end, gone 0.1 s after
        // it.
        f.Host.StepSeconds(life - 0.1f);
        Assert.True(sun.IsPresent());
        f.Host.StepSeconds(0.2f);
        Assert.False(sun.IsPresent());

        f.Model.sun = 150;
        f.Model.sun += 25;
        // Writing to the model does not touch the label by itself; the next frame brings 150 + 25
        // to the screen.
        f.Host.Step();
        Assert.Equal("175", f.Host.FindPath("SunLabel/Text")!.GetComponent<SceneText>()!.text);
    }

    [Theory]
    [InlineData("SkySun")]
    [InlineData("LittleSun")]
    public void A_sun_lies_fully_visible_until_its_last_seconds_then_fades_out_as_it_vanishes(string template)
    {
        using var f = new BattleFixture();
        f.StartBattle();
        var sun = f.Engine.Spawn(f.Engine.Content.GetTemplate(template), StageMap.GetPlantPos(2, 4), Quaternion.Identity);
        var life = sun.GetComponent<Sun>()!.disappearTime;
        var fade = sun.GetComponent<FadeOut>()!.time;
        var sprite = sun.GetComponent<Sprite>()!;

        f.Host.StepSeconds(life / 2);
        Assert.Equal(1, sprite.color.a);
        // This stops 0.1 s before the fade begins, at life - fade - 0.1, where the sun must still
        // be fully opaque.
        f.Host.StepSeconds((life / 2) - fade - 0.1f);
        Assert.Equal(1, sprite.color.a);
        // Now at life - fade / 2, the middle of the fade, so the alpha should be near one half.
        f.Host.StepSeconds(0.1f + (fade / 2));
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        f.Host.StepSeconds((fade / 2) + 0.1f);
        Assert.False(sun.IsPresent());
    }

    [Theory]
    [InlineData("SkySun")]
    [InlineData("LittleSun")]
    public void A_collected_sun_shrinks_to_a_tenth_of_its_size_on_its_flight_and_is_never_mirrored(string template)
    {
        using var f = new BattleFixture();
        f.StartBattle();
        var sun = f.Engine.Spawn(f.Engine.Content.GetTemplate(template), StageMap.GetPlantPos(2, 4), Quaternion.Identity);
        f.Host.Step();
        var start = sun.LocalScale.X;
        var flight = sun.GetComponent<Sun>()!.actionTime;

        f.Host.ClickWorld(sun.Position);
        var last = start;
        var flown = 0f;
        while (sun.IsPresent())
        {
            // A negative scale would draw the sun mirrored, so both axes must stay above zero in
            // each frame of the flight.
            Assert.True(sun.LocalScale.X > 0 && sun.LocalScale.Y > 0, $"scale {sun.LocalScale} after {flown} s");
            Assert.True(sun.LocalScale.X <= last);
            last = sun.LocalScale.X;
            f.Host.Step();
            flown += HeadlessHost.FrameTime;
        }
        // The loop reads the scale before each step, so last is the size in the final frame the
        // sun was present. A start of 1 must end between 0.09 and 0.11.
        Assert.InRange(last, start * 0.09f, start * 0.11f);
        // The flight keeps its time.
        Assert.InRange(flown, flight - 0.05f, flight + 0.05f);
    }

    [Fact]
    public void Five_taps_of_M_between_two_frames_each_add_their_sun_and_the_counter_shows_them_all()
    {
        using var f = new BattleFixture();
        f.StartBattle();
        var before = f.Model.sun;
        for (var tap = 0; tap < 5; tap++)
            f.Host.PressKey(Key.M);
        f.Host.Step();
        // The first frame takes just one of the five waiting taps; the others are kept for the
        // frames that follow and not merged or dropped.
        Assert.Equal(before + GameController.CHEAT_SUN, f.Model.sun);

        f.Host.StepSeconds(0.1f);
        var after = before + (5 * GameController.CHEAT_SUN);
        Assert.Equal(after, f.Model.sun);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Host.FindPath("SunLabel/Text")!.GetComponent<SceneText>()!.text);
    }
}
