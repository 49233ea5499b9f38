using Lawnfront.Platform;

namespace Lawnfront.Frontend;

/// <summary>
/// The Escape key presses the pause control, as a click on it would: while the control cannot be pressed
/// (the cards are being chosen), the key does nothing either.
/// </summary>
public sealed class PauseKey : Component
{
    public Button? button;

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape) && button.IsPresent())
            button.Click();
    }
}
