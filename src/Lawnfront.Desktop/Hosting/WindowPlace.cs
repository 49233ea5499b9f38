using Lawnfront.Frontend;
using Lawnfront.Platform.Storage;
using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The window's size and place in the stored settings: read before the window opens, applied once it has,
/// and written when the player has moved or resized it and it has held still a moment, and at the end.
/// </summary>
internal sealed class WindowPlace(StoredSettings settings)
{
    /// <summary>A drag passes through many sizes and places; only the one it settles on is written.</summary>
    const double SETTLE_SECONDS = 0.5;

    (int X, int Y, int W, int H) stored = (settings.GetInt(DisplayChoice.X_KEY, int.MinValue), settings.GetInt(DisplayChoice.Y_KEY, int.MinValue),
        settings.GetInt(DisplayChoice.WIDTH_KEY), settings.GetInt(DisplayChoice.HEIGHT_KEY));
    (int X, int Y, int W, int H) seen;
    double seenFor;

    // Only a window the player has moved or resized is written while the game runs: the place it opened
    // at is written at the end, so no settings file is written in the middle of the first seconds' play.
    bool moved;

    public bool FullScreen => settings.GetInt(DisplayChoice.FULL_SCREEN_KEY, DisplayChoice.OFF) == DisplayChoice.ON;

    public bool VSync => settings.GetInt(DisplayChoice.VSYNC_KEY, DisplayChoice.ON) != DisplayChoice.OFF;

    /// <summary>The stored size, if it is one and fits the screen (when its size is known before the window opens).</summary>
    public (int Width, int Height)? Size(int minWidth, int minHeight, (int Width, int Height)? screen) =>
        stored.W >= minWidth && stored.H >= minHeight && (screen is not { } s || (stored.W <= s.Width && stored.H <= s.Height))
            ? (stored.W, stored.H) : null;

    /// <summary>Puts the opened window at its stored place; a place off every monitor leaves it centred.</summary>
    public void Restore()
    {
        seen = Current();
        if (stored.X == int.MinValue || stored.Y == int.MinValue)
            return;
        if (RaylibDisplay.OnSomeMonitor(stored.X, stored.Y, seen.W, seen.H))
            Raylib.SetWindowPosition(stored.X, stored.Y);
        seen = Current();
    }

    /// <summary>Once a frame: writes the window's size and place once they have held still.</summary>
    public void Watch(double frameSeconds)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
            return;
        var now = Current();
        if (now != seen)
        {
            seen = now;
            seenFor = 0;
            moved = true;
            return;
        }
        seenFor += frameSeconds;
        if (moved && seenFor >= SETTLE_SECONDS)
        {
            moved = false;
            Store();
        }
    }

    /// <summary>Writes what the window holds now, if it differs from what is stored (the game is ending).</summary>
    public void Store()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
            return;
        var now = Current();
        if (now == stored)
            return;
        stored = now;
        settings.SetInt(DisplayChoice.X_KEY, now.X);
        settings.SetInt(DisplayChoice.Y_KEY, now.Y);
        settings.SetInt(DisplayChoice.WIDTH_KEY, now.W);
        settings.SetInt(DisplayChoice.HEIGHT_KEY, now.H);
    }

    static (int X, int Y, int W, int H) Current()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
