using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The built program in a window on an X server of the test's own, driven through that server while it runs,
/// as a player would: real pointer and key events (xdotool, through the server's test extension), and the
/// window's pixels read back from the server. The program runs at its own pace, not frame by frame, so the
/// tests wait for what the window shows rather than for a frame.
/// </summary>
public sealed class LiveDesktop : IDisposable
{
    static readonly TimeSpan startLimit = TimeSpan.FromSeconds(60);
    static readonly TimeSpan pollInterval = TimeSpan.FromMilliseconds(100);
    const int WINDOW_WIDTH = 1280;
    const int WINDOW_HEIGHT = 720;

    /// <summary>The window's title: the game's name and the version the build stamped on it.</summary>
    public static string TITLE { get; } = "Lawnfront " + ReleaseBuild.Version;

    public static string? XdoTool { get; } = DesktopRun.FindOnPath("xdotool");

    public static bool CanRun => XServer.Xvfb is not null && XdoTool is not null;

    readonly string work;
    readonly XServer server;
    readonly Process game;
    readonly StringBuilder output = new();
    readonly string display;
    readonly XWindowPixels pixels;
    readonly nuint window;

    LiveDesktop(string scene)
    {
        if (!CanRun)
            throw new InvalidOperationException("These window tests drive the window through X: install xvfb and xdotool.");
        work = Path.Combine(Path.GetTempPath(), "lawnfront-live-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        // A server of the test's own, not the test run's shared one: the live program follows the keyboard
        // focus (the scripted runs keep it whatever happens), and xdotool's events and the raw button events
        // the game reads go to the whole display, where they would reach every other window.
        server = XServer.Start(XServer.SCREEN);
        display = server.Display;

        var gameStart = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { DesktopRun.DesktopDll(), "--seed", "1", "--settings-dir", Path.Combine(work, "settings"), "--scene", scene },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server.Authorize(gameStart);
        gameStart.Environment["XDG_CACHE_HOME"] = DesktopRun.SharedCacheHome;
        gameStart.Environment["LP_NUM_THREADS"] = DesktopRun.rendererThreads;
        // As the scripted runs: the texts as written, whatever the machine's language.
        gameStart.Environment["LC_ALL"] = Lawnfront.Platform.Texts.SystemLanguage.CHINESE;
        game = Process.Start(gameStart) ?? throw new InvalidOperationException("dotnet could not be started");
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        pixels = XWindowPixels.Open(display);
        window = WaitForWindow();
    }

    /// <summary>Runs the scene in a live window, in one of the window runs' slots.</summary>
    public static T Run<T>(string scene, Func<LiveDesktop, T> drive) => DesktopRun.InSlot(() =>
    {
        using var live = new LiveDesktop(scene);
        return drive(live);
    });

    /// <summary>What the program wrote so far.</summary>
    public string Log
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>A quick click of the left button at a virtual point (the window is 1280 × 720: one pixel each).</summary>
    public void Click(int x, int y) => Drive("mousemove", "--window", window.ToString(CultureInfo.InvariantCulture),
        x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    /// <summary>A key pressed and let go at once (an X key name: "m").</summary>
    public void Tap(string key) => Drive("key", "--delay", "0", key);

    void Drive(params string[] args)
    {
        var (code, _) = RunXdoTool(args);
        if (code != 0)
            throw new InvalidOperationException($"xdotool {string.Join(" ", args)} failed ({code}).");
    }

    /// <summary>
    /// The icon the window gives the desktop (its first image), or null when it has given none within the
    /// limit: the window opens before the game has its pictures, the icon among them.
    /// </summary>
    public PngImage? Icon(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            if (pixels.Icon(window) is { } icon)
                return icon;
            if (DateTime.UtcNow >= deadline || game.HasExited)
                return null;
            Thread.Sleep(pollInterval);
        }
    }

    /// <summary>The window's game area as the server shows it now, or null while it shows none.</summary>
    public PngImage? Grab() => pixels.Grab(window, WINDOW_WIDTH, WINDOW_HEIGHT);

    /// <summary>Waits until the window shows what the test looks for; false when it has not within the limit.</summary>
    public bool WaitUntil(Func<PngImage, bool> shows, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline)
        {
            if (game.HasExited)
                throw new InvalidOperationException($"The desktop program ended with {game.ExitCode}:\n{Log}");
            if (Grab() is { } image && shows(image))
                return true;
            Thread.Sleep(pollInterval);
        }
        return false;
    }

    nuint WaitForWindow()
    {
        var deadline = DateTime.UtcNow + startLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (game.HasExited)
                throw new InvalidOperationException($"The desktop program ended with {game.ExitCode} before its window opened:\n{Log}");
            // The title carries the game's version: "Lawnfront 0.1.0".
            var (code, found) = RunXdoTool("search", "--name", "^" + System.Text.RegularExpressions.Regex.Escape(TITLE) + "$");
            if (code == 0 && nuint.TryParse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), out var id))
                return id;
            Thread.Sleep(pollInterval);
        }
        throw new TimeoutException($"The window did not open within {startLimit.TotalSeconds} s:\n{Log}");
    }

    (int code, string output) RunXdoTool(params string[] args)
    {
        var start = new ProcessStartInfo(XdoTool!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started");
        var text = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return (tool.ExitCode, text);
    }

    public void Dispose()
    {
        if (!game.HasExited)
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
        game.Dispose();
        // The connection closes before its server goes: Xlib ends the process on a connection lost under it.
        pixels.Dispose();
        server.Dispose();
        Directory.Delete(work, recursive: true);
    }
}
