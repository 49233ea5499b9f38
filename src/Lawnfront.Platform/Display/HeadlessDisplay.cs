/*
 * Implements IDisplay in memory: each Set method appends a line to one shared list, then stores
 * the value its property returns.
 */
namespace Lawnfront.Platform.Display;

/// <summary>A display with no window: it keeps what it is asked, lists the calls, and its focus is set by tests.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public const int DefaultMonitorWidth = 1920;
    public const int DefaultMonitorHeight = 1080;
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    /// <summary>
    /// Oldest call first; a call that changes nothing still adds its entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    public bool FullScreen { get; private set; }

    public (int Width, int Height) WindowSize { get; private set; } = (DefaultWindowWidth, DefaultWindowHeight);

    public bool VSync { get; private set; } = true;

    public (int Width, int Height) MonitorSize { get; set; } = (DefaultMonitorWidth, DefaultMonitorHeight);

    public bool Focused { get; set; } = true;

    /// <summary>
    /// A bool prints capitalised, so turning it on lists "full screen True".
    /// </summary>
    public void SetFullScreen(bool on)
    {
        Calls.Add($"full screen {on}");
        FullScreen = on;
    }

    /// <summary>
    /// Any size is stored unchecked, even one beyond MonitorSize, and FullScreen stays as it was.
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        Calls.Add($"window {width}x{height}");
        WindowSize = (width, height);
    }

    public void SetVSync(bool on)
    {
        Calls.Add($"vsync {on}");
        VSync = on;
    }
}
