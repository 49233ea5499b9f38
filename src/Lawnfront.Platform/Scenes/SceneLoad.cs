namespace Lawnfront.Platform.Scenes;

/// <summary>
/// A scene loading in the background. Its progress rises to 0.9 when the scene is ready; the switch
/// waits until <see cref="AllowSwitch"/> is set, and then happens at the end of a frame.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a held-back load stands when its scene is ready.</summary>
    public const float ReadyProgress = 0.9f;

    internal readonly Task<SceneAsset> task;

    internal SceneLoad(string sceneName, Task<SceneAsset> task)
    {
        SceneName = sceneName;
        this.task = task;
    }

    public string SceneName { get; }

    /// <summary>Set to let the switch happen once the scene is ready.</summary>
    public bool AllowSwitch { get; set; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : task.IsCompletedSuccessfully ? ReadyProgress : 0f;

    internal bool IsReady => task.IsCompleted;
}
