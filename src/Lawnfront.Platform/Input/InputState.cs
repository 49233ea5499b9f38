using System.Numerics;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Input;

/// <summary>
/// The pointer and keys as the game sees them in one frame. A host feeds events between frames, in the
/// order they happened; they take effect at the start of the next frame and "pressed this frame" lasts
/// exactly that frame. No press is lost however short it was or however many came between two frames:
/// a frame takes the events in order up to the first it cannot show beside the ones it took (a second
/// press of the same key or button, or a move after a press), and that one and every later one wait for
/// the following frame.
/// </summary>
public sealed class InputState
{
    static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    const int BUTTON_COUNT = 2;

    /// <summary>Room for the events of a busy frame; the queue grows past it only in a burst.</summary>
    const int INITIAL_QUEUE = 64;

    enum EventKind : byte
    {
        Move,
        Press,
        Release,
        Key,
    }

    readonly record struct InputEvent(EventKind Kind, int Index, Vector2 Point);

    readonly bool[] keysPressed = new bool[KEY_COUNT];
    readonly bool[] buttonsPressed = new bool[BUTTON_COUNT];
    readonly bool[] buttonsHeld = new bool[BUTTON_COUNT];

    /// <summary>Buttons pressed and let go within the last frame: held through it, up from the next.</summary>
    readonly bool[] releaseAtNextFrame = new bool[BUTTON_COUNT];

    InputEvent[] queue = new InputEvent[INITIAL_QUEUE];
    int head;
    int count;

    /// <summary>While a tape plays, where the host's events go instead (<see cref="InputTape.Live"/>).</summary>
    internal InputState? divert;

    /// <summary>The tape that hears of every event a frame takes.</summary>
    internal InputTape? tape;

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

    // ---- fed by the host, in the order things happened ----

    public void MovePointer(Vector2 screenPosition)
    {
        if (divert is { } live)
        {
            live.MovePointer(screenPosition);
            return;
        }
        // Moves in a row only ever show their last point: one entry stands for them all.
        if (count > 0 && At(count - 1).Kind == EventKind.Move)
            At(count - 1) = new InputEvent(EventKind.Move, 0, screenPosition);
        else
            Enqueue(new InputEvent(EventKind.Move, 0, screenPosition));
    }

    public void PressPointer(PointerButton button) => Feed(new InputEvent(EventKind.Press, (int)button, default));

    public void ReleasePointer(PointerButton button) => Feed(new InputEvent(EventKind.Release, (int)button, default));

    public void PressKey(Key key) => Feed(new InputEvent(EventKind.Key, (int)key, default));

    void Feed(in InputEvent e)
    {
        if (divert is { } live)
            live.Enqueue(e);
        else
            Enqueue(e);
    }

    /// <summary>A taped event, past the diversion: the tape's kinds of input are this state's own.</summary>
    internal void FeedTaped(TapedKind kind, int index, Vector2 point) => Enqueue(new InputEvent((EventKind)kind, index, point));

    /// <summary>Back to no button held and nothing waiting, the pointer at that point: how a recording began.</summary>
    internal void Reset(Vector2 pointer)
    {
        head = 0;
        count = 0;
        Array.Clear(keysPressed);
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsHeld);
        Array.Clear(releaseAtNextFrame);
        PressOnInterface = false;
        PointerScreenPosition = pointer;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < BUTTON_COUNT; i++)
        {
            if (releaseAtNextFrame[i])
                buttonsHeld[i] = false;
            releaseAtNextFrame[i] = false;
        }
        var pointerPinned = false;
        while (count > 0)
        {
            ref readonly var e = ref queue[head];
            // Only what changes the input is taped: hosts feed the pointer's place and the buttons let go every frame.
            var changes = e.Kind switch
            {
                EventKind.Move => e.Point != PointerScreenPosition,
                EventKind.Release => buttonsHeld[e.Index],
                _ => true,
            };
            if (!Take(e, ref pointerPinned))
                break;
            if (changes)
                tape?.Took((TapedKind)e.Kind, e.Index, e.Point);
            head = (head + 1) % queue.Length;
            count--;
        }
    }

    /// <summary>Applies one event to this frame, or leaves it (and all after it) for the next frame.</summary>
    bool Take(in InputEvent e, ref bool pointerPinned)
    {
        switch (e.Kind)
        {
            case EventKind.Move:
                // A press is seen where it happened: a later move belongs to a later frame.
                if (pointerPinned)
                    return false;
                PointerScreenPosition = e.Point;
                return true;
            case EventKind.Press:
                // Pressed again after a release within this frame: the second press gets a frame of its own.
                if (buttonsPressed[e.Index])
                    return false;
                buttonsPressed[e.Index] = true;
                buttonsHeld[e.Index] = true;
                pointerPinned = true;
                return true;
            case EventKind.Release:
                // A press let go before its frame is still seen held in it.
                if (buttonsPressed[e.Index])
                    releaseAtNextFrame[e.Index] = true;
                else
                    buttonsHeld[e.Index] = false;
                return true;
            default:
                if (keysPressed[e.Index])
                    return false;
                keysPressed[e.Index] = true;
                return true;
        }
    }

    internal void EndFrame()
    {
        PressOnInterface = false;
        Array.Clear(keysPressed);
        Array.Clear(buttonsPressed);
    }

    ref InputEvent At(int offset) => ref queue[(head + offset) % queue.Length];

    void Enqueue(in InputEvent e)
    {
        if (count == queue.Length)
        {
            var larger = new InputEvent[queue.Length * 2];
            for (var i = 0; i < count; i++)
                larger[i] = At(i);
            queue = larger;
            head = 0;
        }
        At(count) = e;
        count++;
    }
}
