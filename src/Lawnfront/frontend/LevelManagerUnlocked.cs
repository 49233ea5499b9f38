using Lawnfront.Ads;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>One level button of the map: open and without its lock once the record has reached its level.</summary>
public sealed class LevelManagerUnlocked : Component
{
    public int Level;

    /// <summary>The lock drawn over the button.</summary>
    public UiImage? Image;

    /// <summary>The scene name the button last asked for.</summary>
    public string LevelString = "";

    protected override void OnFirstFrame()
    {
        if (ButtonSettings.releasedLevelStatic >= Level)
            Levelunlocked();
        else
            Levellocked();
    }

    void Levelunlocked()
    {
        if (GetComponent<Button>() is { } button)
            button.interactable = true;
        if (Image.IsPresent())
            Image.Enabled = false;
    }

    void Levellocked()
    {
        if (GetComponent<Button>() is { } button)
            button.interactable = false;
        if (Image.IsPresent())
            Image.Enabled = true;
    }

    public void LevelSelect(string _level)
    {
        // The entering-a-level panel lives on the ad entity, so it stays up across the scene change.
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading1);
        LevelString = _level;
        Scenes.Load(_level);
    }
}
