using Lawnfront.Ads;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// One level stone of the map: open and without its lock once the record has reached its level, and marked
/// as the next one to play while the record stands exactly on it.
/// </summary>
public sealed class LevelManagerUnlocked : Component
{
    public int Level;

    /// <summary>The lock drawn over the button.</summary>
    public UiImage? Image;

    /// <summary>The scene name the button last asked for.</summary>
    public string LevelString = "";

    /// <summary>The scene this stone opens, for a stone the map lays out itself.</summary>
    public string scene = "";

    /// <summary>Shown on the stone of the level to play next.</summary>
    public Entity? NextMark;

    /// <summary>Whether the player may enter this level, as the stone showed it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether this stone carries the mark of the next level to play.</summary>
    public bool IsNext => NextMark.IsPresent() && NextMark.ActiveSelf;

    // A stone on a page the map turns to takes its look as it is shown, not a frame later.
    protected override void OnEnabled() => ShowLook();

    protected override void OnFirstFrame() => ShowLook();

    void ShowLook()
    {
        if (ButtonSettings.releasedLevelStatic >= Level)
            Levelunlocked();
        else
            Levellocked();
        NextMark?.SetActive(ButtonSettings.releasedLevelStatic == Level);
    }

    void Levelunlocked()
    {
        IsOpen = true;
        if (GetComponent<Button>() is { } button)
            button.interactable = true;
        if (Image.IsPresent())
            Image.Enabled = false;
    }

    void Levellocked()
    {
        IsOpen = false;
        if (GetComponent<Button>() is { } button)
            button.interactable = false;
        if (Image.IsPresent())
            Image.Enabled = true;
    }

    /// <summary>Enters the level of this stone.</summary>
    public void SelectThisLevel() => LevelSelect(scene);

    public void LevelSelect(string _level)
    {
        // The entering-a-level panel lives on the ad entity, so it stays up across the scene change.
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading1);
        LevelString = _level;
        Scenes.Load(_level);
    }
}
