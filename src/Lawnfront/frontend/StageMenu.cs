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
        // A lawn opened by name (the endless lawn, the practice lawn) has no place in the build order.
        if (Scenes.ActiveIndex >= 0)
            Scenes.Load(Scenes.ActiveIndex);
        else if (Scenes.ActiveName is { } name)
            Scenes.Load(name);
    }

    public void BackToHome()
    {
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading2);
        Log.Write("这里加入插图");
        Scenes.Load(ButtonSettings.MAP_SCENE);
    }
}
