using System.Globalization;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The display panel: full screen or a window, the window's size among the panel's sizes that fit the monitor,
/// and vertical sync. Each choice changes the window at once and is kept in the stored settings, where the
/// desktop reads it before the window opens at the next start.
/// </summary>
public sealed class DisplayChoice : Component
{
    /// <summary>Stored keys: the choices (<see cref="ON"/> or <see cref="OFF"/>), and the window's last size and place.</summary>
    public const string FULL_SCREEN_KEY = "DisplayFullScreen";
    public const string VSYNC_KEY = "DisplayVSync";
    public const string WIDTH_KEY = "WindowWidth";
    public const string HEIGHT_KEY = "WindowHeight";
    public const string X_KEY = "WindowX";
    public const string Y_KEY = "WindowY";

    public const int OFF = 0;
    public const int ON = 1;

    public Toggle? fullScreenToggle;
    public Toggle? vsyncToggle;
    public UiText? sizeText;

    /// <summary>The sizes offered, smallest first; those larger than the monitor are skipped.</summary>
    public WindowSize[] sizes = [];

    protected override void OnFirstFrame()
    {
        fullScreenToggle?.SetIsOn(Engine.Display.FullScreen);
        vsyncToggle?.SetIsOn(Engine.Display.VSync);
        ShowSize();
    }

    public void OnFullScreenChanged()
    {
        if (fullScreenToggle is null || fullScreenToggle.isOn == Engine.Display.FullScreen)
            return;
        Engine.Display.SetFullScreen(fullScreenToggle.isOn);
        Settings.SetInt(FULL_SCREEN_KEY, fullScreenToggle.isOn ? ON : OFF);
    }

    public void OnVSyncChanged()
    {
        if (vsyncToggle is null || vsyncToggle.isOn == Engine.Display.VSync)
            return;
        Engine.Display.SetVSync(vsyncToggle.isOn);
        Settings.SetInt(VSYNC_KEY, vsyncToggle.isOn ? ON : OFF);
    }

    /// <summary>The next size that fits the monitor, after the window's own; from the largest back to the smallest.</summary>
    public void OnNextSize()
    {
        var (width, height) = Engine.Display.WindowSize;
        WindowSize? first = null;
        WindowSize? next = null;
        foreach (var size in sizes)
        {
            if (!Fits(size))
                continue;
            first ??= size;
            if (next is null && (size.width > width || (size.width == width && size.height > height)))
                next = size;
        }
        if ((next ?? first) is not { } chosen)
            return;
        Engine.Display.SetWindowSize(chosen.width, chosen.height);
        Settings.SetInt(WIDTH_KEY, chosen.width);
        Settings.SetInt(HEIGHT_KEY, chosen.height);
        ShowSize();
    }

    /// <summary>The sizes this monitor can show.</summary>
    public IEnumerable<WindowSize> Offered() => sizes.Where(Fits);

    bool Fits(WindowSize size)
    {
        var (width, height) = Engine.Display.MonitorSize;
        return size.width <= width && size.height <= height;
    }

    void ShowSize()
    {
        if (sizeText is null)
            return;
        var (width, height) = Engine.Display.WindowSize;
        sizeText.text = string.Create(CultureInfo.InvariantCulture, $"{width} × {height}");
    }
}
