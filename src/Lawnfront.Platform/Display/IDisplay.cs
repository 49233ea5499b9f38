namespace Lawnfront.Platform.Display;

/// <summary>
/// The window the game is shown in, as far as the game may change it: full screen or a window of a size,
/// vertical sync, and whether the player is looking at it. The desktop implements it with its window;
/// headless runs record what was asked.
/// </summary>
public interface IDisplay
{
    bool FullScreen { get; }

    void SetFullScreen(bool on);

    /// <summary>The window's size in screen points when it is not full screen.</summary>
    (int Width, int Height) WindowSize { get; }

    void SetWindowSize(int width, int height);

    bool VSync { get; }

    void SetVSync(bool on);

    /// <summary>The monitor the window is on, in screen points: a window size larger than it is not offered.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>Whether the window has the keyboard and pointer focus.</summary>
    bool Focused { get; }
}
