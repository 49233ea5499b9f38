using System.Numerics;

namespace Lawnfront.Platform;

/// <summary>
/// The pointer and keys as the game sees them in one frame. A host feeds events between frames; they
/// take effect at the start of the next frame and "pressed this frame" lasts exactly that frame.
/// </summary>
public sealed class InputState
{
    static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    const int BUTTON_COUNT = 2;

    readonly bool[] keysPressed = new bool[KEY_COUNT];
    readonly bool[] keysQueued = new bool[KEY_COUNT];
    readonly bool[] buttonsPressed = new bool[BUTTON_COUNT];
    readonly bool[] buttonsQueued = new bool[BUTTON_COUNT];
    readonly bool[] buttonsHeld = new bool[BUTTON_COUNT];
    readonly bool[] buttonsHeldQueued = new bool[BUTTON_COUNT];
    Vector2 queuedPointer;

    /// <summary>The pointer on the virtual screen, in pixels from the bottom-left corner, y up.</summary>
    public Vector2 PointerScreenPosition { get; private set; }

    public bool PointerPressed(PointerButton button) => buttonsPressed[(int)button];

    public bool PointerHeld(PointerButton button) => buttonsHeld[(int)button];

    public bool KeyPressed(Key key) => keysPressed[(int)key];

    /// <summary>
    /// This frame's primary press landed on an interface control (a button, toggle or slider, a dialog's
    /// backing included). Code that reads presses on the world checks it, so a press on a dialog's button
    /// never also picks the card or the cell behind the dialog.
    /// </summary>
    public bool PressOnInterface { get; internal set; }

    /// <summary>A primary press this frame that no interface control took: a press on the world.</summary>
    public bool WorldPressed => buttonsPressed[(int)PointerButton.Primary] && !PressOnInterface;

    // ---- fed by the host ----

    public void MovePointer(Vector2 screenPosition) => queuedPointer = screenPosition;

    public void PressPointer(PointerButton button)
    {
        buttonsQueued[(int)button] = true;
        buttonsHeldQueued[(int)button] = true;
    }

    public void ReleasePointer(PointerButton button) => buttonsHeldQueued[(int)button] = false;

    public void PressKey(Key key) => keysQueued[(int)key] = true;

    internal void BeginFrame()
    {
        PointerScreenPosition = queuedPointer;
        for (var i = 0; i < KEY_COUNT; i++)
        {
            keysPressed[i] = keysQueued[i];
            keysQueued[i] = false;
        }
        for (var i = 0; i < BUTTON_COUNT; i++)
        {
            buttonsPressed[i] = buttonsQueued[i];
            buttonsQueued[i] = false;
            buttonsHeld[i] = buttonsHeldQueued[i] || buttonsPressed[i];
        }
    }

    internal void EndFrame()
    {
        PressOnInterface = false;
        Array.Clear(keysPressed);
        Array.Clear(buttonsPressed);
    }
}
