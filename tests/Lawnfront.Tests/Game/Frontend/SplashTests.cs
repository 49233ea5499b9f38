/*
 * Runs the splash scene through a FrontendRun and reads the result from scene objects: the Grass
 * material's progress value, the start button, the sheep's transform and the logo's colour. Frames
 * pass only when a test steps run.Host, and each test builds and disposes its own run. The first
 * test follows the real menu load to the main scene; the others check a bar with no load behind
 * it, the bar's arithmetic and the timing of the logo.
 */
using System.Numerics;
using Lawnfront.Frontend;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The first scene: the logo, the loading bar against the real background load, the start button.</summary>
public class SplashTests
{
    const string BAR = "LoadingLayer/LoadBar";

    [Fact]
    public void The_bar_never_runs_ahead_of_the_load_takes_at_least_100_frames_and_then_the_button_opens_the_menu()
    {
        using var run = new FrontendRun("Splash");
        var grass = run.Get<Sprite>(BAR + "/Grass").material!;
        var button = run.Get<Button>("LoadingLayer/StartButton");
        var label = run.Get<UiText>("LoadingLayer/StartButton/Label");
        run.Host.StepUntil(() => run.Host.FindPath("LoadingLayer")!.ActiveSelf, 4);
        Assert.False(button.Enabled);

        var framesFilling = 0;
        var last = 0f;
        // The checks sit inside the wait condition, so they run at each evaluation and not just
        // once the button is enabled.
        run.Host.StepUntilReal(() =>
        {
            var shown = grass.GetFloat(Material.PROGRESS);
            Assert.True(shown >= last, $"the bar went back from {last} to {shown}");
            // A null MenuLoad makes the whole quotient null and so 0, which means the bar must
            // still be empty then. Dividing by ReadyProgress rescales the load, so a load that has
            // reached ReadyProgress counts as 1.
            var loaded = run.Get<LoadScene>("Splash").MenuLoad?.Progress / SceneLoad.ReadyProgress ?? 0;
            Assert.True(shown <= loaded, $"the bar shows {shown} of a load at {loaded}");
            if (shown > last)
                framesFilling++;
            last = shown;
            return button.Enabled;
        }, TimeSpan.FromSeconds(30));
        Assert.True(framesFilling >= 100, $"the bar filled in {framesFilling} frames");
        Assert.Equal(1f, last);
        Assert.Equal(LoadScene.START_LABEL, label.text);
        Assert.Equal("开始游戏", label.text);

        run.Click("LoadingLayer/StartButton");
        run.Host.StepUntil(() => run.Scene == "MainScene", 2);
    }

    [Fact]
    public void A_stalled_load_holds_the_bar_where_it_is()
    {
        using var run = new FrontendRun("Splash");
        var grass = run.Get<Sprite>(BAR + "/Grass").material!;
        // The bar does not move before the load has been started: a load not yet begun counts as stalled.
        run.Host.StepSeconds(3.5f);
        Assert.Equal(0f, grass.GetFloat(Material.PROGRESS));
        Assert.False(run.Get<Button>("LoadingLayer/StartButton").Enabled);
    }

    /// <summary>
    /// Rows follow x = -1.5 + 3 * ratio and one hop per 0.2 of ratio. A quarter into a hop the
    /// height is 0.15 + 0.35 * 4 * 0.25 * 0.75 = 0.4125, and halfway it peaks at 0.5. Ratios below
    /// 0 or above 1 must land on the end posts.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.5f, 0.15f, 0f)]
    [InlineData(-0.5f, -1.5f, 0.15f, 0f)]
    [InlineData(0.05f, -1.35f, 0.4125f, 12f)]
    [InlineData(0.1f, -1.2f, 0.5f, 0f)]
    [InlineData(0.15f, -1.05f, 0.4125f, -12f)]
    [InlineData(0.2f, -0.9f, 0.15f, 0f)]
    [InlineData(1f, 1.5f, 0.15f, 0f)]
    [InlineData(2f, 1.5f, 0.15f, 0f)]
    public void The_sheep_hops_from_post_to_post_as_the_grass_grows(float ratio, float x, float y, float degrees)
    {
        using var run = new FrontendRun("Splash");
        run.Host.FindPath("LoadingLayer")!.SetActive(true);
        var bar = run.Get<LoadBar>(BAR);
        var sheep = run.Host.FindPath(BAR + "/Sheep")!;
        Assert.Equal(new Vector3(-1.5f, 0.15f, 0), sheep.LocalPosition);

        bar.SetProgress(ratio);
        Assert.Equal(x, sheep.LocalPosition.X, 4);
        Assert.Equal(y, sheep.LocalPosition.Y, 4);
        Assert.Equal(0, sheep.LocalPosition.Z);
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // threshold allows about half a degree, so a tilt of 12 in the wrong direction fails.
        Assert.True(MathF.Abs(Quaternion.Dot(tilted, sheep.LocalRotation)) > 0.99999f, $"tilted {sheep.LocalRotation}");
        Assert.Equal(Math.Clamp(ratio, 0, 1), run.Get<Sprite>(BAR + "/Grass").material!.GetFloat(Material.PROGRESS));
    }

    [Fact]
    public void The_logo_fades_in_and_out_before_the_loading_layer()
    {
        using var run = new FrontendRun("Splash");
        var logo = run.Get<Sprite>("Logo");
        run.Host.Step();
        Assert.True(logo.color.a < 0.05f);
        run.Host.StepSeconds(1.5f);
        // One decimal of precision lets the fade be slightly short of full.
        Assert.Equal(1f, logo.color.a, 1);
        run.Host.StepSeconds(1.2f);
        Assert.True(logo.color.a < 0.5f);
        // The steps add up to 1.5 + 1.2 + 0.5 = 3.2 seconds, by which time the layers must have
        // changed over.
        run.Host.StepSeconds(0.5f);
        Assert.False(run.Host.FindPath("Logo")!.ActiveSelf);
        Assert.True(run.Host.FindPath("LoadingLayer")!.ActiveSelf);
        Assert.Equal("menu", Lawnfront.Presentation.AudioManager.GetInstance().mainMusic.clip?.Name);
    }
}
