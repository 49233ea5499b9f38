using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>
/// A button in the world rather than on the interface: a primary press on its entity's collision shape
/// (the topmost one under the pointer) runs its action, once a frame, while it is enabled and active.
/// </summary>
public sealed class WorldButton : Component
{
    public bool interactable = true;
    public UiEvent onClick = new();

    long clickedFrame = -1;

    protected override void OnPointerPressed()
    {
        if (!interactable || !IsActiveAndEnabled)
            return;
        var frame = Time.FrameCount;
        if (frame == clickedFrame)
            return;
        clickedFrame = frame;
        onClick.Invoke(this);
    }
}
