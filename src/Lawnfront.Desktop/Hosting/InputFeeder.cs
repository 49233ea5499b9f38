using System.Numerics;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;
using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The real mouse and keyboard, fed into the engine's input between frames: every press and release since
/// the last frame, in order, however short. raylib's per-frame state would lose a press let go before the
/// next frame, so keys come from its queue of key presses and, on X11, the buttons from the display's raw
/// button events (<see cref="X11RawButtons"/>). Elsewhere, or where the display lacks them, the buttons
/// come from raylib's state.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    static readonly (KeyboardKey raylib, Key game)[] keys =
    [
        (KeyboardKey.M, Key.M),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.One, Key.Num1),
        (KeyboardKey.Two, Key.Num2),
        (KeyboardKey.Three, Key.Num3),
        (KeyboardKey.Four, Key.Num4),
        (KeyboardKey.Five, Key.Num5),
        (KeyboardKey.Six, Key.Num6),
        (KeyboardKey.Seven, Key.Num7),
        (KeyboardKey.Eight, Key.Num8),
        (KeyboardKey.Nine, Key.Num9),
        (KeyboardKey.Kp1, Key.Num1),
        (KeyboardKey.Kp2, Key.Num2),
        (KeyboardKey.Kp3, Key.Num3),
        (KeyboardKey.Kp4, Key.Num4),
        (KeyboardKey.Kp5, Key.Num5),
        (KeyboardKey.Kp6, Key.Num6),
        (KeyboardKey.Kp7, Key.Num7),
        (KeyboardKey.Kp8, Key.Num8),
        (KeyboardKey.Kp9, Key.Num9),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.F, Key.F),
    ];

    /// <summary>The game's key for each raylib key code; <see cref="Key.None"/> for keys the game does not read.</summary>
    static readonly Key[] gameKeyOf = KeyTable();

    readonly bool pointer;
    readonly X11RawButtons? rawButtons;

    /// <param name="pointer">Whether the real mouse plays (not while an input script does).</param>
    public InputFeeder(bool pointer)
    {
        this.pointer = pointer;
        if (pointer && OperatingSystem.IsLinux())
            rawButtons = X11RawButtons.TryOpen();
    }

    /// <summary>Whether the buttons come from the display's raw events rather than raylib's state.</summary>
    public bool ReadsRawButtons => rawButtons is not null;

    /// <summary>Whether Alt is held: Alt+Enter toggles full screen and does not reach the game as Enter.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public void Feed(InputState input, Letterbox box)
    {
        var alt = AltHeld;
        // raylib's queue holds every key press since its last poll, in order (a tap counts though its key is up again).
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var game = (uint)code < (uint)gameKeyOf.Length ? gameKeyOf[code] : Key.None;
            if (game != Key.None && !(alt && game == Key.Enter))
                input.PressKey(game);
        }
        if (!pointer)
            return;
        var point = ToScreenPoint(box, Raylib.GetMousePosition());
        if (rawButtons is not null)
        {
            // A press brings its own point, which may be newer than raylib's: a move after it would jump back.
            if (!FeedRawButtons(input, box, rawButtons))
                input.MovePointer(box.ClampToScreen(point));
            return;
        }
        var onScreen = box.OnScreen(point);
        input.MovePointer(box.ClampToScreen(point));
        Button(input, MouseButton.Left, PointerButton.Primary, onScreen);
        Button(input, MouseButton.Right, PointerButton.Secondary, onScreen);
    }

    /// <summary>
    /// Each press where the pointer was when it happened. A press counts only while the pointer is over the
    /// window, on the game area; a release always goes through, so a drag can end anywhere.
    /// Returns whether a press was fed.
    /// </summary>
    static bool FeedRawButtons(InputState input, Letterbox box, X11RawButtons raw)
    {
        var pressedAny = false;
        while (raw.TryRead(out var primary, out var pressed, out var screenX, out var screenY))
        {
            var button = primary ? PointerButton.Primary : PointerButton.Secondary;
            if (!pressed)
            {
                input.ReleasePointer(button);
                continue;
            }
            // Raw events come from the whole display: only a press over the window, where the server would
            // have sent the window its own press, is the game's. The keyboard focus is not asked for, as the
            // server does not ask for it: the click that brings the window to the front counts, as its own press would.
            // Another window over this one, or a grab by another program, takes the pointer out of it.
            if (!Raylib.IsCursorOnScreen())
                continue;
            var origin = Raylib.GetWindowPosition();
            var inWindow = new Vector2(screenX - origin.X, screenY - origin.Y);
            if (inWindow.X < 0 || inWindow.Y < 0 || inWindow.X >= Raylib.GetScreenWidth() || inWindow.Y >= Raylib.GetScreenHeight())
                continue;
            var point = ToScreenPoint(box, inWindow);
            if (!box.OnScreen(point))
                continue;
            input.MovePointer(point);
            input.PressPointer(button);
            pressedAny = true;
        }
        return pressedAny;
    }

    /// <summary>A point in window points, as a virtual-screen point (the letter-box is in real, render pixels).</summary>
    static Vector2 ToScreenPoint(Letterbox box, Vector2 windowPoint)
    {
        var screenW = Math.Max(1, Raylib.GetScreenWidth());
        var screenH = Math.Max(1, Raylib.GetScreenHeight());
        windowPoint.X *= (float)Raylib.GetRenderWidth() / screenW;
        windowPoint.Y *= (float)Raylib.GetRenderHeight() / screenH;
        return box.ToScreenPoint(windowPoint);
    }

    /// <summary>A press in a bar presses nothing; a release always goes through, so a drag can end there.</summary>
    static void Button(InputState input, MouseButton mouse, PointerButton button, bool onScreen)
    {
        if (onScreen && Raylib.IsMouseButtonPressed(mouse))
            input.PressPointer(button);
        if (Raylib.IsMouseButtonReleased(mouse))
            input.ReleasePointer(button);
    }

    static Key[] KeyTable()
    {
        var table = new Key[keys.Max(k => (int)k.raylib) + 1];
        foreach (var (raylib, game) in keys)
            table[(int)raylib] = game;
        return table;
    }

    public void Dispose() => rawButtons?.Dispose();
}
