/*
 * Checks when a scene change takes hold, on a headless host that is stepped by hand. A load asked
 * for by name, by index or in the background switches only during a later step, so the tests look
 * at the active scene before and after stepping. A background load also needs AllowSwitch set
 * first.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;

namespace Lawnfront.Tests.Platform.Scenes;

public class SceneTests
{
    [Fact]
    public void A_background_load_stands_at_ninety_percent_until_released_then_switches_at_the_end_of_a_frame()
    {
        using var host = TestGame.Host("First");
        var load = host.Engine.Scenes.LoadInBackground("Second");
        host.StepUntilReal(() => load.Progress >= SceneLoad.ReadyProgress, TimeSpan.FromSeconds(20));
        // Thirty more frames show that a ready load stays where it is while AllowSwitch is unset.
        host.Step(30);
        Assert.Equal(SceneLoad.ReadyProgress, load.Progress);
        Assert.Equal("First", host.Engine.Scenes.ActiveName);
        Assert.False(load.IsDone);

        load.AllowSwitch = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", host.Engine.Scenes.ActiveName);
        Assert.Equal(1, host.Engine.Scenes.ActiveIndex);
        Assert.NotNull(host.Find("SecondRoot"));
        Assert.Null(host.Find("Root"));
    }

    [Fact]
    public void A_scene_loaded_by_index_replaces_all_but_the_entities_kept_across_scenes()
    {
        using var host = TestGame.Host("First");
        var kept = host.Engine.CreateEntity("Keeper");
        host.Engine.KeepAcrossScenes(kept);
        host.Engine.Scenes.Load(1);
        // The load is only a request so far; the step below carries it out.
        Assert.Equal("First", host.Engine.Scenes.ActiveName);
        host.Step();
        Assert.Equal("Second", host.Engine.Scenes.ActiveName);
        Assert.True(kept.IsPresent());
        Assert.Same(kept, host.Find("Keeper"));

        host.Engine.Scenes.Load("First");
        host.Step();
        Assert.NotNull(host.Find("Root"));
        Assert.Equal(new System.Numerics.Vector3(1, 0, -10), host.Camera.Position);
    }
}
