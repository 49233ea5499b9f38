using Lawnfront.Platform;

namespace Lawnfront.Frontend;

/// <summary>
/// The level's in-game menu: play the level again from its start, or go back to the map. Neither touches
/// the time scale; the scene that opens sets it (<see cref="ResumeTime"/>).
/// </summary>
public sealed class StageMenu : Component
{
    public void RestartStage()
    {
        Scenes.Load(Scenes.ActiveIndex);
    }

    public void BackToHome()
    {
        Log.Write("这里加入插图");
        Scenes.Load(ButtonSettings.MAP_SCENE);
    }
}
