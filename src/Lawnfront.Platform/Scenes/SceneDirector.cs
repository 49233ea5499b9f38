using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;

namespace Lawnfront.Platform.Scenes;

/// <summary>
/// The scenes of the game in build order, and the switch between them. A switch requested during a
/// frame happens at its end: every entity that does not survive scene loads goes, the new scene's
/// entities arrive and run their creation hooks.
/// </summary>
public sealed class SceneDirector
{
    readonly Engine engine;
    string? pendingName;
    SceneLoad? background;

    internal SceneDirector(Engine engine) => this.engine = engine;

    public IReadOnlyList<string> BuildOrder => engine.Content.BuildOrder;

    public string? ActiveName { get; private set; }

    /// <summary>The active scene's index in the build order, or -1 for a scene outside it.</summary>
    public int ActiveIndex => ActiveName is null ? -1 : IndexOf(ActiveName);

    /// <summary>How many scene switches have happened (for tests and the debug overlay).</summary>
    public int SwitchCount { get; private set; }

    int IndexOf(string name)
    {
        var order = engine.Content.BuildOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!engine.Content.HasScene(name))
            throw new KeyNotFoundException($"There is no scene named '{name}'.");
        pendingName = name;
    }

    public void Load(int index)
    {
        var order = engine.Content.BuildOrder;
        if (index < 0 || index >= order.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index} in the build order of {order.Count}.");
        Load(order[index]);
    }

    /// <summary>Starts loading the scene on another thread; the switch is held back until allowed.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!engine.Content.HasScene(name))
            throw new KeyNotFoundException($"There is no scene named '{name}'.");
        var content = engine.Content;
        background = new SceneLoad(name, Task.Run(() => content.GetScene(name)));
        return background;
    }

    /// <summary>Switches at once, outside any frame: how a host opens the first scene.</summary>
    public void Open(string name)
    {
        pendingName = null;
        Switch(engine.Content.GetScene(name));
    }

    internal void ApplyPendingSwitch()
    {
        if (pendingName is { } name)
        {
            pendingName = null;
            Switch(engine.Content.GetScene(name));
            return;
        }
        if (background is { AllowSwitch: true, IsReady: true } load)
        {
            background = null;
            var asset = load.task.GetAwaiter().GetResult();
            Switch(asset);
            load.IsDone = true;
        }
    }

    void Switch(SceneAsset scene)
    {
        engine.world.ClearScene();
        engine.Camera.Position = scene.CameraPosition;
        engine.Camera.OrthographicSize = scene.CameraSize;
        ActiveName = scene.Name;
        SwitchCount++;
        foreach (var root in EntityCopier.CopyAll(scene.Roots))
            engine.world.Adopt(root, null);
    }

    public void Quit() => engine.Quit();
}
