using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Replays;

/// <summary>
/// The band a replay plays under: it says that this is a replay, and the watcher's own controls, read from
/// the watcher's input (the game's frames get the recorded input only): hold and go on (Space), the fast
/// forward control beside the pause button (F), and leave for the map (Escape). Its pictures take no press,
/// so a recorded press that lands on them reaches the lawn as it did.
/// </summary>
public sealed class ReplayControls : Component
{
    public const Key HOLD_KEY = Key.Space;
    public const Key LEAVE_KEY = Key.Escape;

    // Written in the interface's own language like every other label; the text tables translate them.
    public const string HOLD_LABEL = "停一下";
    public const string GO_ON_LABEL = "接着看";
    public const string OVER_TITLE = "回放结束";

    public Entity? holdButton;
    public UiText? holdLabel;
    public Entity? leaveButton;

    /// <summary>The line that names the watcher's keys.</summary>
    public Entity? keys;
    public UiText? title;
    public FastForward? fastForward;

    Action? whileHeld;
    bool over;

    /// <summary>The watcher has the replay on hold: no frame of it runs.</summary>
    public bool Held { get; private set; }

    protected override void OnCreate()
    {
        whileHeld = ReadWatcher;
        Entity.Engine.WhileHeld = whileHeld;
    }

    protected override void OnFrame()
    {
        if (!over && Entity.Engine.Tape.Playing)
            ReadWatcher();
    }

    /// <summary>The watcher's presses and keys of this frame, held or not.</summary>
    void ReadWatcher()
    {
        var live = Entity.Engine.Tape.Live;
        var press = live.PointerPressed(PointerButton.Primary);
        var at = new Vector2(live.PointerScreenPosition.X, Entity.Engine.Screen.Height - live.PointerScreenPosition.Y);
        if (live.KeyPressed(LEAVE_KEY) || (press && On(leaveButton, at)))
            Leave();
        else if (live.KeyPressed(HOLD_KEY) || (press && On(holdButton, at)))
            Hold(!Held);
        else if (live.KeyPressed(FastForward.KEY) || (press && On(fastForward?.control, at)))
            fastForward?.Cycle();
    }

    static bool On(Entity? control, Vector2 uiPoint)
    {
        if (!control.IsPresent() || !control.ActiveInHierarchy || control.GetComponent<UiRect>() is not { } rect)
            return false;
        var r = rect.ScreenRect;
        return uiPoint.X >= r.x && uiPoint.X < r.x + r.width && uiPoint.Y >= r.y && uiPoint.Y < r.y + r.height;
    }

    public void Hold(bool on)
    {
        Held = on;
        if (holdLabel.IsPresent())
            holdLabel.text = on ? GO_ON_LABEL : HOLD_LABEL;
        if (fastForward.IsPresent())
        {
            fastForward.Held = on;
            fastForward.Apply();
        }
    }

    /// <summary>Out of the replay, to the map.</summary>
    public void Leave()
    {
        Hold(false);
        Entity.Engine.Tape.StopPlaying();
        Scenes.Load(ButtonSettings.MAP_SCENE);
    }

    /// <summary>The replay reached its end: the level's own end panel takes over, with the watcher's input.</summary>
    public void PlayedOut()
    {
        over = true;
        Hold(false);
        if (title.IsPresent())
            title.text = OVER_TITLE;
        holdButton?.SetActive(false);
        leaveButton?.SetActive(false);
        keys?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Entity.Engine.WhileHeld == whileHeld)
            Entity.Engine.WhileHeld = null;
    }
}
