using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Ui;

/// <summary>A clickable interface control. A click needs it enabled, interactable and active.</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public UiEvent onClick = new();
    public Color normalColor = Color.White;
    public Color hoverColor = new(0.92f, 0.92f, 0.92f, 1);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    internal bool hovered;
    long clickedFrame = -1;

    public bool CanClick => interactable && IsActiveAndEnabled;

    /// <summary>The tint the renderer gives the button's image.</summary>
    public Color CurrentTint => !CanClick ? disabledColor : hovered ? hoverColor : normalColor;

    /// <summary>What a player's click does; also for code that presses the button for the player.</summary>
    public void Click()
    {
        if (CanClick)
            InvokeClick();
    }

    /// <summary>
    /// Runs the click action whether or not the button can be clicked, at most once a frame: a press that
    /// both hits the button and makes game code press it does its action once.
    /// </summary>
    public void InvokeClick()
    {
        var frame = Entity.Engine.Clock.FrameCount;
        if (frame == clickedFrame)
            return;
        clickedFrame = frame;
        onClick.Invoke(this);
    }
}
