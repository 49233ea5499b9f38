using Lawnfront.Ads;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The map's sign to the endless lawn: shut, under its lock and with the line that says what opens it, until
/// the record reaches past the level that opens it (the night's finale); then open, with the best wave
/// reached on it.
/// </summary>
[RequiresComponent(typeof(Button))]
public sealed class EndlessSign : Component
{
    [RequiredField] public LevelMap? map;

    /// <summary>The level whose win opens the endless lawn.</summary>
    [RequiredField] public string openedBy = "";

    /// <summary>The endless lawn's scene.</summary>
    [RequiredField] public string scene = "";

    [RequiredField] public UiText? line;

    public UiImage? lockImage;

    public string lockedText = "赢下最长的一夜后开放";
    public string bestText = "最远波次";
    public string numberColor = "#ffd35a";

    public bool IsOpen { get; private set; }

    /// <summary>The best wave as the sign shows it; 0 for none yet.</summary>
    public int Best { get; private set; }

    // The map has laid out its stones and read the record by its first frame.
    protected override void OnFirstFrame()
    {
        var opener = map!.NumberOf(openedBy);
        if (opener == 0)
            Log.WriteAlways($"The endless lawn's sign waits for '{openedBy}', which is no level of the map; it stays shut.");
        IsOpen = opener > 0 && ButtonSettings.releasedLevelStatic > opener;
        Best = IsOpen ? StoredBestWave.Read(Engine) : StoredBestWave.NONE;
        GetComponent<Button>()!.interactable = IsOpen;
        if (lockImage.IsPresent())
            lockImage.Enabled = !IsOpen;
        line!.text = !IsOpen ? lockedText : Best > StoredBestWave.NONE ? EndlessWaves.Line(bestText, Best, numberColor) : "";
    }

    /// <summary>Enters the endless lawn, once it is open.</summary>
    public void Enter()
    {
        if (!IsOpen)
            return;
        if (AdEmpty.Instance is { } ads)
            ads.Input(ads.Loading1);
        Scenes.Load(scene);
    }
}
