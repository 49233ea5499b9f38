using Lawnfront.Platform.Display;
using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The game's window through raylib. Full screen is a borderless window over the monitor, as F11 gives; a
/// size chosen meanwhile is the window's when full screen ends.
/// </summary>
internal sealed class RaylibDisplay(bool followFocus) : IDisplay
{
    bool vsync = true;
    (int Width, int Height)? sizeAfterFullScreen;

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool on)
    {
        if (on == FullScreen)
            return;
        Raylib.ToggleBorderlessWindowed();
        if (!on && sizeAfterFullScreen is { } size)
            Raylib.SetWindowSize(size.Width, size.Height);
        sizeAfterFullScreen = null;
    }

    public (int Width, int Height) WindowSize => sizeAfterFullScreen ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void SetWindowSize(int width, int height)
    {
        if (FullScreen)
            sizeAfterFullScreen = (width, height);
        else
            Raylib.SetWindowSize(width, height);
    }

    public bool VSync => vsync;

    /// <summary>Set as the window opens, from the stored choice.</summary>
    internal void StartedWith(bool on) => vsync = on;

    public void SetVSync(bool on)
    {
        vsync = on;
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public (int Width, int Height) MonitorSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    // Scripted runs keep the focus: a test's window under a bare X server never has it to lose.
    public bool Focused => !followFocus || Raylib.IsWindowFocused();

    /// <summary>Whether a window of this size at this place shows on one of the monitors.</summary>
    public static bool OnSomeMonitor(int x, int y, int width, int height)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            var (left, top) = ((int)at.X, (int)at.Y);
            if (x >= left && y >= top && x + width <= left + Raylib.GetMonitorWidth(m) && y + height <= top + Raylib.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
