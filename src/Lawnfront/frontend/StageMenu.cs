using Lawnfront.Ads;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>
/// The level's in-game menu: play the level again from its start, or go back to the map. Neither touches
/// the time scale; the scene that opens sets it (<see cref="ResumeTime"/>).
/// </summary>
public sealed class StageMenu : Component
{
    public void RestartStage()
    {
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading3);
        Scenes.Load(Scenes.ActiveIndex);
    }

    public void BackToHome()
    {
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading2);
        Log.Write("这里加入插图");
        Scenes.Load(ButtonSettings.MAP_SCENE);
    }
}
