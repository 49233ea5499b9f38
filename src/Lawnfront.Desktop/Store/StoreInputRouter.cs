using System.Numerics;
using Lawnfront.Platform.Input;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// The mouse, keys and script events go here first; what the store side does not take goes on to the
/// game. While a panel or overlay is up the game gets nothing, as under a real ad; the banner takes only the
/// presses on its own strip.
/// </summary>
internal sealed class StoreInputRouter
{
    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly PointerButton[] buttons = [PointerButton.Primary, PointerButton.Secondary];

    /// <summary>Where the host feeds input between steps.</summary>
    public InputState Raw { get; } = new();

    /// <summary>Hands one step's input to the store side or the game; call it just before the game's step.</summary>
    public void Route(IStoreSide side, InputState game)
    {
        Raw.BeginFrame();
        var screen = Raw.PointerScreenPosition;
        var ui = new Vector2(screen.X, StoreSide.SCREEN_HEIGHT - screen.Y);
        if (side.Modal)
        {
            if (Raw.PointerPressed(PointerButton.Primary))
                side.Press(ui);
            foreach (var key in keys)
            {
                if (Raw.KeyPressed(key))
                    side.PressKey(key);
            }
            // A button held when the overlay came up is let go for the game.
            foreach (var b in buttons)
                game.ReleasePointer(b);
        }
        else
        {
            game.MovePointer(screen);
            foreach (var b in buttons)
            {
                if (Raw.PointerPressed(b))
                {
                    if (b == PointerButton.Primary && side.TakesPress(ui))
                        side.Press(ui);
                    else
                        game.PressPointer(b);
                }
                if (!Raw.PointerHeld(b))
                    game.ReleasePointer(b);
            }
            foreach (var key in keys)
            {
                if (Raw.KeyPressed(key))
                    game.PressKey(key);
            }
        }
        Raw.EndFrame();
    }
}
