using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The Escape key presses the pause control, as a click on it would: while the control cannot be pressed
/// (the cards are being chosen, the level is lost or won), the key does nothing either. When the window loses
/// its focus the control is pressed too, but only to pause: a player who looked away comes back to a paused
/// lawn, never to one that resumed by itself.
/// </summary>
public sealed class PauseKey : Component
{
    public Button? button;
    bool wasFocused;

    protected override void OnCreate() => wasFocused = Engine.Tape.Focused;

    protected override void OnFrame()
    {
        // The tape's focus: a replay pauses where its recording lost the focus, whatever the watcher's window does.
        var focused = Engine.Tape.Focused;
        var focusLost = wasFocused && !focused;
        wasFocused = focused;
        if (!button.IsPresent())
            return;
        if (Input.KeyPressed(Key.Escape))
            button.Click();
        else if (focusLost && button.CanClick && button.Entity.GetComponent<ButtonPause>() is { IsPaused: false })
            button.Click();
    }
}
