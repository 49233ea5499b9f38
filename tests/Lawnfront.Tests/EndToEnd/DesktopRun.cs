using System.Diagnostics;
using System.Text;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Runs the built desktop program (under Xvfb where it is installed) with the test options and reads back
/// its screenshot. Runs are shared between tests by their arguments and never run two at once, since
/// parallel Xvfb starts race for display numbers.
/// </summary>
public static class DesktopRun
{
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    static readonly Lock gate = new();
    static readonly Dictionary<string, WindowRun> done = [];

    /// <summary>
    /// Xvfb's screen: larger than any window the tests open, so no window reaches past its edge. No reset when
    /// the program's last connection closes: a reset signals xvfb-run again while it cleans up, which could
    /// make it fail (exit code 5) after a run that itself went as expected.
    /// </summary>
    const string XVFB_ARGS = "-screen 0 1920x1080x24 -noreset";

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static bool CanOpenWindow => XvfbRun is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool DisplayRequired => Environment.GetEnvironmentVariable("LAWNFRONT_REQUIRE_DISPLAY") == "1";

    /// <summary>Runs something that starts an X server of its own while no other window run starts one.</summary>
    public static T Exclusively<T>(Func<T> run)
    {
        lock (gate)
            return run();
    }

    /// <summary>Runs the sample scene for a number of frames, with an optional input script, and returns the last frame.</summary>
    public static (PngImage image, string log) Sample(int frames, string? script = null) => Scene("Sample", frames, script);

    /// <summary>Runs a scene for a number of frames, with an optional input script, and returns the last frame.</summary>
    public static (PngImage image, string log) Scene(string scene, int frames, string? script = null)
    {
        var run = Windowed(scene, frames, script, null);
        return (run.Game, run.Log);
    }

    /// <summary>A run in a window of the given size (or the virtual screen's), with its game area and its whole window.</summary>
    public static WindowRun Windowed(string scene, int frames, string? script, (int width, int height)? window) =>
        Windowed(scene, frames, script, window, [], new Dictionary<string, string>());

    /// <summary>The same with further options and environment variables for the program.</summary>
    public static WindowRun Windowed(string scene, int frames, string? script, (int width, int height)? window,
        IReadOnlyList<string> options, IReadOnlyDictionary<string, string> environment)
    {
        var key = scene + "|" + frames + "|" + script + "|" + window + "|" + string.Join(" ", options) + "|" + string.Join(" ", environment);
        lock (gate)
        {
            if (done.TryGetValue(key, out var result))
                return result;
            result = Run(scene, frames, script, window, options, environment);
            done[key] = result;
            return result;
        }
    }

    /// <summary>
    /// A cold start (the first scene of the build order) that keeps its stored settings in the folder given,
    /// so a later run starts from what this one stored. Not shared between tests.
    /// </summary>
    public static WindowRun ColdStart(int frames, string script, string settingsFolder)
    {
        lock (gate)
            return Run(null, frames, script, null, [], new Dictionary<string, string>(), settingsFolder);
    }

    /// <summary>A scene that keeps its stored settings in the folder given, so a later run starts from them. Not shared between tests.</summary>
    public static WindowRun InSettingsFolder(string scene, int frames, string? script, string settingsFolder, params string[] options)
    {
        lock (gate)
            return Run(scene, frames, script, null, options, new Dictionary<string, string>(), settingsFolder);
    }

    /// <summary>
    /// The same run of the given native executable (the released game) in place of the built program; a null
    /// scene is the first of the build order, as a player's start.
    /// </summary>
    public static WindowRun NativeScene(string executable, string? scene, int frames, string? script)
    {
        lock (gate)
            return Run(scene, frames, script, null, [], new Dictionary<string, string>(), program: executable);
    }

    /// <summary>A player's start of the built program (the first scene of the build order), shared by its frame count.</summary>
    public static WindowRun FirstScene(int frames)
    {
        var key = "first|" + frames;
        lock (gate)
        {
            if (done.TryGetValue(key, out var result))
                return result;
            result = Run(null, frames, null, null, [], new Dictionary<string, string>());
            done[key] = result;
            return result;
        }
    }

    static WindowRun Run(string? scene, int frames, string? script, (int width, int height)? window,
        IReadOnlyList<string> options, IReadOnlyDictionary<string, string> environment, string? settingsFolder = null,
        string? program = null)
    {
        if (!CanOpenWindow)
            throw new InvalidOperationException("The window tests must run here (LAWNFRONT_REQUIRE_DISPLAY=1), but there is no xvfb-run on PATH and no DISPLAY: install xvfb and xauth.");
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var shot = Path.Combine(work, "frame.png");
            var windowShot = Path.Combine(work, "window.png");
            var args = new List<string> { program ?? DesktopDll(), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", "1", "--settings-dir", settingsFolder ?? Path.Combine(work, "settings"), "--screenshot", shot, "--window-shot", windowShot,
                // The tests read the diagnostic lines (the start-up line, the store stand-in's requests).
                "--verbose" };
            if (scene is not null)
            {
                args.Add("--scene");
                args.Add(scene);
            }
            if (window is { } size)
            {
                args.Add("--window");
                args.Add(FormattableString.Invariant($"{size.width}x{size.height}"));
            }
            args.AddRange(options);
            if (script is not null)
            {
                var file = Path.Combine(work, "input.txt");
                File.WriteAllText(file, script);
                args.Add("--script");
                args.Add(file);
            }
            var start = XvfbRun is not null
                ? new ProcessStartInfo(XvfbRun) { ArgumentList = { "-a", "-s", XVFB_ARGS } }
                : new ProcessStartInfo(program ?? "dotnet");
            if (XvfbRun is not null && program is null)
                start.ArgumentList.Add("dotnet");
            foreach (var a in XvfbRun is null && program is not null ? args.Skip(1) : args)
                start.ArgumentList.Add(a);
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
            var (exitCode, log) = Execute(start, $"finish {frames} frames", work);
            if (exitCode != 0)
                throw new InvalidOperationException($"The desktop program exited with {exitCode}:\n{log}");
            if (!File.Exists(shot) || !File.Exists(windowShot))
                throw new InvalidOperationException($"The desktop program wrote no screenshot:\n{log}");
            return new WindowRun(PngImage.Read(shot), PngImage.Read(windowShot), log);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Runs the program with neither DISPLAY nor WAYLAND_DISPLAY set, as on a machine without a desktop.</summary>
    public static (int exitCode, string log) WithoutDisplay(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { DesktopDll() } };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return InWorkFolder(work => Execute(start, "exit", work));
    }

    /// <summary>
    /// Runs the program outside Xvfb with these environment variables changed (a null value removes one),
    /// for displays that are set but cannot be used.
    /// </summary>
    public static (int exitCode, string log) WithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { DesktopDll() } };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return InWorkFolder(work => Execute(start, "exit", work));
    }

    /// <summary>Runs the program under Xvfb with some of the environment xvfb-run sets up replaced ("XAUTHORITY=/dev/null").</summary>
    public static (int exitCode, string log) UnderXvfbWith(string[] assignments, params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("These window tests need xvfb-run on PATH: install xvfb and xauth.");
        lock (gate)
        {
            var start = new ProcessStartInfo(xvfb) { ArgumentList = { "-a", "-s", XVFB_ARGS, "env" } };
            foreach (var a in assignments)
                start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
            start.ArgumentList.Add(DesktopDll());
            foreach (var a in args)
                start.ArgumentList.Add(a);
            return InWorkFolder(work => Execute(start, "exit", work));
        }
    }

    /// <summary>Runs the program under an Xvfb started with these server arguments (an 8-bit screen, no GLX) in place of the usual ones.</summary>
    public static (int exitCode, string log) UnderXvfbServer(string serverArgs, params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("These window tests need xvfb-run on PATH: install xvfb and xauth.");
        lock (gate)
        {
            var start = new ProcessStartInfo(xvfb) { ArgumentList = { "-a", "-s", serverArgs + " -noreset", "dotnet", DesktopDll() } };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            return InWorkFolder(work => Execute(start, "exit", work));
        }
    }

    /// <summary>
    /// Runs a copy of the built program, in a window, over a copy of its content changed by
    /// <paramref name="change"/> (given the copy's content folder): for content the real game must never ship.
    /// </summary>
    public static (int exitCode, string log) WithChangedContent(Action<string> change, params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("These window tests need xvfb-run on PATH: install xvfb and xauth.");
        return InWorkFolder(work =>
        {
            // The program finds content/ beside itself: its files are copied, the native libraries linked.
            var bin = Path.GetDirectoryName(DesktopDll())!;
            var app = Path.Combine(work, "app");
            Directory.CreateDirectory(app);
            foreach (var file in Directory.EnumerateFiles(bin))
                File.Copy(file, Path.Combine(app, Path.GetFileName(file)));
            Directory.CreateSymbolicLink(Path.Combine(app, "runtimes"), Path.Combine(bin, "runtimes"));
            var content = Path.Combine(bin, "content");
            foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(app, "content", Path.GetRelativePath(content, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            change(Path.Combine(app, "content"));
            var start = new ProcessStartInfo(xvfb)
            {
                ArgumentList = { "-a", "-s", XVFB_ARGS, "dotnet", Path.Combine(app, "Lawnfront.Desktop.dll"),
                "--settings-dir", Path.Combine(work, "settings"), "--verbose" }
            };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            lock (gate)
                return Execute(start, "exit", work);
        });
    }

    /// <summary>Runs the program with these arguments only, in a window, and returns its exit code and output.</summary>
    public static (int exitCode, string log) WithArguments(params string[] args)
    {
        if (!CanOpenWindow)
            throw new InvalidOperationException("The window tests must run here (LAWNFRONT_REQUIRE_DISPLAY=1), but there is no xvfb-run on PATH and no DISPLAY: install xvfb and xauth.");
        lock (gate)
        {
            var start = XvfbRun is not null
                ? new ProcessStartInfo(XvfbRun) { ArgumentList = { "-a", "-s", XVFB_ARGS, "dotnet", DesktopDll() } }
                : new ProcessStartInfo("dotnet") { ArgumentList = { DesktopDll() } };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            return InWorkFolder(work => Execute(start, "exit", work));
        }
    }

    static T InWorkFolder<T>(Func<string, T> run)
    {
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            return run(work);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Runs the program to its end. Its art cache goes into the run's own folder: every run rasterises
    /// through Skia, as a first start does, and nothing lands in the user's cache.
    /// </summary>
    internal static (int exitCode, string log) Execute(ProcessStartInfo start, string what, string work)
    {
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(work, "cache");
        // The game opens in the machine's language: the window tests see the texts as written, as on a
        // Chinese system, unless a test sets a language of its own.
        if ((start.Environment.TryGetValue("LC_ALL", out var language) ? language : null) == Environment.GetEnvironmentVariable("LC_ALL"))
            start.Environment["LC_ALL"] = Lawnfront.Platform.Texts.SystemLanguage.CHINESE;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not {what} within {timeout.TotalSeconds} s.\n{output}");
        }
        process.WaitForExit();
        lock (output)
            return (process.ExitCode, output.ToString());
    }

    /// <summary>
    /// What the player must never see from a failed run: a stack trace, the runtime's crash report, or an
    /// absolute path into the build folder.
    /// </summary>
    public static void AssertNoCrashReport(string log)
    {
        Assert.DoesNotContain("   at ", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Segmentation fault", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(RepositoryRoot().FullName + "/", log, StringComparison.Ordinal);
    }

    /// <summary>The repository's root folder, above the tests' build folder.</summary>
    public static DirectoryInfo RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lawnfront.slnx")))
            root = root.Parent;
        return root ?? throw new InvalidOperationException($"No Lawnfront.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>The desktop program built beside these tests: same configuration and target framework.</summary>
    public static string DesktopDll()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = bin.Name;
        var configuration = bin.Parent?.Name ?? "Debug";
        var root = bin;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lawnfront.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Lawnfront.slnx above {bin.FullName}.");
        var dll = Path.Combine(root.FullName, "src", "Lawnfront.Desktop", "bin", configuration, framework, "Lawnfront.Desktop.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"The desktop program is not built at {dll}.");
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

/// <summary>One run's last frame: the game area, the whole window (bars included) and the program's output.</summary>
public sealed record WindowRun(PngImage Game, PngImage Window, string Log);
