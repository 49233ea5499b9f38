using Lawnfront.Platform;
using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>The real mouse and keyboard, fed into the engine's input between frames.</summary>
public sealed class InputFeeder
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
    ];

    /// <summary>Whether Alt is held: Alt+Enter toggles full screen and does not reach the game as Enter.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static void Feed(InputState input, Letterbox box, bool pointer)
    {
        var alt = AltHeld;
        foreach (var (raylib, game) in keys)
        {
            if (Raylib.IsKeyPressed(raylib) && !(alt && game == Key.Enter))
                input.PressKey(game);
        }
        if (!pointer)
            return;
        // The mouse comes in window points; the letter-box is in real (render) pixels.
        var mouse = Raylib.GetMousePosition();
        var screenW = Math.Max(1, Raylib.GetScreenWidth());
        var screenH = Math.Max(1, Raylib.GetScreenHeight());
        mouse.X *= (float)Raylib.GetRenderWidth() / screenW;
        mouse.Y *= (float)Raylib.GetRenderHeight() / screenH;
        var point = box.ToScreenPoint(mouse);
        var onScreen = box.OnScreen(point);
        input.MovePointer(box.ClampToScreen(point));
        Button(input, MouseButton.Left, PointerButton.Primary, onScreen);
        Button(input, MouseButton.Right, PointerButton.Secondary, onScreen);
    }

    /// <summary>A press in a bar presses nothing; a release always goes through, so a drag can end there.</summary>
    static void Button(InputState input, MouseButton mouse, PointerButton button, bool onScreen)
    {
        if (onScreen && Raylib.IsMouseButtonPressed(mouse))
            input.PressPointer(button);
        if (Raylib.IsMouseButtonReleased(mouse))
            input.ReleasePointer(button);
    }
}
