using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Runs the built desktop program with the test options and reads back its screenshot. The runs share one
/// Xvfb for the whole test run (or the desktop's own display where there is no Xvfb) and one art cache,
/// which the first of them fill; a few run side by side, and a run asked for again by its arguments is
/// the same run.
/// </summary>
public static class DesktopRun
{
    /// <summary>
    /// How long a run may take before it counts as hung: a start, and a share of a frame for each frame asked
    /// for, as the runs share the cores with each other (and with whatever else the machine runs).
    /// </summary>
    static readonly TimeSpan startLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan frameLimit = TimeSpan.FromMilliseconds(50);
    static readonly ConcurrentDictionary<string, Lazy<WindowRun>> done = [];

    /// <summary>
    /// A run draws through Mesa's software renderer, whose threads keep about this many cores busy while it
    /// runs: more runs at once than the cores can take only slow each other down.
    /// </summary>
    const int CORES_A_RUN = 3;

    /// <summary>How many programs the window tests run at once: a share of the cores, at least two.</summary>
    public static int SlotCount { get; } = Math.Max(2, Environment.ProcessorCount / CORES_A_RUN);

    static readonly SemaphoreSlim slots = new(SlotCount);

    /// <summary>The software renderer's threads for each program, so that the programs in their slots share the cores out.</summary>
    internal static readonly string rendererThreads = Math.Max(1, Environment.ProcessorCount / SlotCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The test run's own folder, for the shared art cache. It goes when the test host ends.</summary>
    static readonly string runFolder = RunFolder();

    static readonly Lazy<XServer?> shared = new(StartShared);

    public static bool CanOpenWindow => XServer.Xvfb is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool DisplayRequired => Environment.GetEnvironmentVariable("LAWNFRONT_REQUIRE_DISPLAY") == "1";

    static XServer? StartShared()
    {
        if (XServer.Xvfb is null)
            return null;
        var server = XServer.Start(XServer.SCREEN);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server;
    }

    static string RunFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-run-" + Guid.NewGuid().ToString("N"));
        AfterTheRun.Remove(folder);
        return folder;
    }

    /// <summary>XDG_CACHE_HOME for a program that starts from the test run's shared caches.</summary>
    internal static string SharedCacheHome => Path.Combine(runFolder, "cache");

    /// <summary>Runs something that starts a program in a window (on a server of its own or not) in one of the few slots.</summary>
    public static T InSlot<T>(Func<T> run)
    {
        slots.Wait();
        try
        {
            return run();
        }
        finally
        {
            slots.Release();
        }
    }

    /// <summary>
    /// Runs these side by side, each in a slot of its own, and returns what each returned, in order: for a test
    /// that compares runs, which then takes as long as the longest of them.
    /// </summary>
    public static T[] Together<T>(params Func<T>[] runs)
    {
        var started = runs.Select(run => Task.Factory.StartNew(run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
        return Task.WhenAll(started).GetAwaiter().GetResult();
    }

    /// <summary>Runs the sample scene for a number of frames, with an optional input script, and returns the last frame.</summary>
    public static (PngImage image, string log) Sample(int frames, string? script = null, ArtCache cache = ArtCache.Shared) => Scene("Sample", frames, script, cache);

    /// <summary>
    /// Runs a scene for a number of frames, with an optional input script, and returns the last frame; only the
    /// first frame and the last few are drawn unless every frame is asked for.
    /// </summary>
    public static (PngImage image, string log) Scene(string scene, int frames, string? script = null, ArtCache cache = ArtCache.Shared,
        Drawing drawing = Drawing.LastFrames)
    {
        var run = Windowed(scene, frames, script, null, [], new Dictionary<string, string>(), cache, drawing);
        return (run.Game, run.Log);
    }

    /// <summary>
    /// The frames a run draws at its end when it need not draw them all: the game steps every frame and takes its
    /// input as it would, so the last frame is the same picture, without the software renderer's cost of the rest.
    /// </summary>
    public const int LAST_FRAMES_DRAWN = 2;

    /// <summary>The desktop's option to draw only the first frame and the last <see cref="LAST_FRAMES_DRAWN"/> of a run of this many frames.</summary>
    public static string[] LastFramesOnly(int frames) => DrawFrom(frames, frames - LAST_FRAMES_DRAWN + 1);

    /// <summary>
    /// The frame the splash starts loading the menu in the background, 4 s in (its logo takes 3 s, its title
    /// 1 s): from there on its bar follows the load on the wall clock.
    /// </summary>
    public const int MENU_LOAD_FRAME = 240;

    /// <summary>The desktop's options for the frames a run of this many frames draws.</summary>
    public static string[] Options(Drawing drawing, int frames) => drawing switch
    {
        Drawing.LastFrames => LastFramesOnly(frames),
        Drawing.FromMenuLoad => DrawFrom(frames, MENU_LOAD_FRAME),
        _ => [],
    };

    static string[] DrawFrom(int frames, int from) =>
        from > 1 && frames > from ? ["--draw-from", from.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [];

    /// <summary>
    /// A scene with the record "Level" stored beforehand, so a level's card dialog offers the plants earned
    /// by then (<see cref="EVERY_PLANT"/>: all of them). Its card <c>k</c> of the offer stands at <see cref="DialogCard"/>.
    /// </summary>
    public static (PngImage image, string log) Scene(string scene, int frames, string? script, int record)
    {
        var run = Shared(scene + "|" + frames + "|" + script + "|record " + record, () =>
        {
            var settings = Path.Combine(Path.GetTempPath(), "lawnfront-record-" + Guid.NewGuid().ToString("N"));
            try
            {
                new Lawnfront.Platform.Storage.StoredSettings(settings, _ => { }).SetInt(Lawnfront.Battle.GameController.LEVEL_KEY, record);
                return Run(scene, frames, script, null, LastFramesOnly(frames), new Dictionary<string, string>(), settings);
            }
            finally
            {
                if (Directory.Exists(settings))
                    Directory.Delete(settings, recursive: true);
            }
        });
        return (run.Game, run.Log);
    }

    /// <summary>A record past the last level: every plant earned.</summary>
    public const int EVERY_PLANT = 99;

    /// <summary>The start button of the card dialog, in virtual pixels.</summary>
    public const string START_BUTTON = "640 600";

    /// <summary>The virtual pixel of the dialog's card <paramref name="k"/> (from 0, in the order offered: six to a row).</summary>
    public static string DialogCard(int k) => $"{325 + (126 * (k % 6))} {210 + (72 * (k / 6))}";

    /// <summary>A run in a window of the given size (or the virtual screen's), with its game area and its whole window.</summary>
    public static WindowRun Windowed(string scene, int frames, string? script, (int width, int height)? window, Drawing drawing = Drawing.LastFrames) =>
        Windowed(scene, frames, script, window, [], new Dictionary<string, string>(), drawing: drawing);

    /// <summary>The same with further options and environment variables for the program.</summary>
    public static WindowRun Windowed(string scene, int frames, string? script, (int width, int height)? window,
        IReadOnlyList<string> options, IReadOnlyDictionary<string, string> environment, ArtCache cache = ArtCache.Shared,
        Drawing drawing = Drawing.LastFrames)
    {
        var key = scene + "|" + frames + "|" + script + "|" + window + "|" + string.Join(" ", options) + "|" + string.Join(" ", environment) + "|" + cache + "|" + drawing;
        IReadOnlyList<string> all = [.. options, .. Options(drawing, frames)];
        return Shared(key, () => Run(scene, frames, script, window, all, environment, cache: cache));
    }

    /// <summary>One run for every test that asks for it: the first asks, the others wait for its result.</summary>
    static WindowRun Shared(string key, Func<WindowRun> run) =>
        done.GetOrAdd(key, _ => new Lazy<WindowRun>(run, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// A cold start (the first scene of the build order) that keeps its stored settings in the folder given,
    /// so a later run starts from what this one stored. Not shared between tests. It draws every frame from the
    /// splash's load of the menu on.
    /// </summary>
    public static WindowRun ColdStart(int frames, string script, string settingsFolder) =>
        Run(null, frames, script, null, Options(Drawing.FromMenuLoad, frames), new Dictionary<string, string>(), settingsFolder);

    /// <summary>A scene that keeps its stored settings in the folder given, so a later run starts from them. Not shared between tests.</summary>
    public static WindowRun InSettingsFolder(string scene, int frames, string? script, string settingsFolder, params string[] options) =>
        Run(scene, frames, script, null, options, new Dictionary<string, string>(), settingsFolder);

    /// <summary>
    /// The same run of the given native executable (the released game) in place of the built program; a null
    /// scene is the first of the build order, as a player's start. From a fresh art cache: the released
    /// game rasterises its pictures through its own Skia.
    /// </summary>
    public static WindowRun NativeScene(string executable, string? scene, int frames, string? script) =>
        Run(scene, frames, script, null, [], new Dictionary<string, string>(), program: executable, cache: ArtCache.Fresh);

    /// <summary>A player's start of the built program (the first scene of the build order), shared by its frame count.</summary>
    public static WindowRun FirstScene(int frames) =>
        Shared("first|" + frames, () => Run(null, frames, null, null, [], new Dictionary<string, string>()));

    static WindowRun Run(string? scene, int frames, string? script, (int width, int height)? window,
        IReadOnlyList<string> options, IReadOnlyDictionary<string, string> environment, string? settingsFolder = null,
        string? program = null, ArtCache cache = ArtCache.Shared)
    {
        RequireDisplay();
        return InWorkFolder(work =>
        {
            var shot = Path.Combine(work, "frame.png");
            var windowShot = Path.Combine(work, "window.png");
            var start = new ProcessStartInfo(program ?? "dotnet");
            if (program is null)
                start.ArgumentList.Add(DesktopDll());
            foreach (var a in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", "1", "--settings-dir", settingsFolder ?? Path.Combine(work, "settings"), "--screenshot", shot, "--window-shot", windowShot,
                // The tests read the diagnostic lines (the start-up line, the store stand-in's requests).
                "--verbose" })
                start.ArgumentList.Add(a);
            if (scene is not null)
            {
                start.ArgumentList.Add("--scene");
                start.ArgumentList.Add(scene);
            }
            if (window is { } size)
            {
                start.ArgumentList.Add("--window");
                start.ArgumentList.Add(FormattableString.Invariant($"{size.width}x{size.height}"));
            }
            foreach (var a in options)
                start.ArgumentList.Add(a);
            if (script is not null)
            {
                var file = Path.Combine(work, "input.txt");
                File.WriteAllText(file, script);
                start.ArgumentList.Add("--script");
                start.ArgumentList.Add(file);
            }
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
            var (exitCode, log) = OnSharedDisplay(start, $"finish {frames} frames", work, cache, frames);
            if (exitCode != 0)
                throw new InvalidOperationException($"The desktop program exited with {exitCode}:\n{log}");
            if (!File.Exists(shot) || !File.Exists(windowShot))
                throw new InvalidOperationException($"The desktop program wrote no screenshot:\n{log}");
            return new WindowRun(PngImage.Read(shot), PngImage.Read(windowShot), log);
        });
    }

    static void RequireDisplay()
    {
        if (!CanOpenWindow)
            throw new InvalidOperationException("The window tests must run here (LAWNFRONT_REQUIRE_DISPLAY=1), but there is no Xvfb on PATH and no DISPLAY: install xvfb.");
    }

    /// <summary>Runs the program in a slot, on the test run's X server (or the desktop's display).</summary>
    static (int exitCode, string log) OnSharedDisplay(ProcessStartInfo start, string what, string work, ArtCache cache = ArtCache.Shared, int frames = 0)
    {
        shared.Value?.Authorize(start);
        return InSlot(() => Execute(start, what, work, cache, frames));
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

    /// <summary>Runs the program in a window with some of its environment changed through env ("-u", "HOME", "HOME=home/ana").</summary>
    public static (int exitCode, string log) OnDisplayWith(string[] assignments, params string[] args)
    {
        RequireDisplay();
        return InWorkFolder(work => OnSharedDisplay(Through(assignments, args), "exit", work));
    }

    /// <summary>
    /// Runs the program under an Xvfb of its own started with these server arguments (an 8-bit screen, no GLX,
    /// a screen larger than the shared one's) in place of the usual ones.
    /// </summary>
    public static (int exitCode, string log) UnderXvfbServer(string serverArgs, params string[] args) =>
        UnderOwnServer(serverArgs, cookie: false, [], args);

    /// <summary>
    /// Runs the program, with some of its environment changed through env ("XAUTHORITY=/dev/null"), under an
    /// Xvfb of its own that lets in only the clients with its cookie, as xvfb-run's server does.
    /// </summary>
    public static (int exitCode, string log) UnderCookieServer(string[] assignments, params string[] args) =>
        UnderOwnServer(XServer.SCREEN, cookie: true, assignments, args);

    static (int exitCode, string log) UnderOwnServer(string serverArgs, bool cookie, string[] assignments, string[] args)
    {
        var start = Through(assignments, args);
        return InWorkFolder(work => InSlot(() =>
        {
            using var server = XServer.Start(serverArgs, cookie);
            server.Authorize(start);
            return Execute(start, "exit", work);
        }));
    }

    /// <summary>The built program started through env, which applies the assignments first.</summary>
    static ProcessStartInfo Through(string[] assignments, string[] args)
    {
        var start = new ProcessStartInfo("env");
        foreach (var a in assignments)
            start.ArgumentList.Add(a);
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(DesktopDll());
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// Runs a copy of the built program, in a window, over a copy of its content changed by
    /// <paramref name="change"/> (given the copy's content folder): for content the real game must never ship.
    /// </summary>
    public static (int exitCode, string log) WithChangedContent(Action<string> change, params string[] args)
    {
        RequireDisplay();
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
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(app, "Lawnfront.Desktop.dll"), "--settings-dir", Path.Combine(work, "settings"), "--verbose" },
            };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            return OnSharedDisplay(start, "exit", work);
        });
    }

    /// <summary>Runs the program with these arguments only, in a window, and returns its exit code and output.</summary>
    public static (int exitCode, string log) WithArguments(params string[] args)
    {
        RequireDisplay();
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { DesktopDll() } };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return InWorkFolder(work => OnSharedDisplay(start, "exit", work));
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
    /// Runs the program to its end. Its art (and sound) cache is the test run's shared one, filled by the
    /// first runs, or, for the tests that are about the cache, one in the run's own folder, where every
    /// picture comes from Skia as on a first start. Nothing lands in the user's cache.
    /// </summary>
    internal static (int exitCode, string log) Execute(ProcessStartInfo start, string what, string work, ArtCache cache = ArtCache.Shared, int frames = 0)
    {
        var timeout = startLimit + (frames * frameLimit);
        start.Environment["LP_NUM_THREADS"] = rendererThreads;
        var cacheHome = cache == ArtCache.Fresh ? Path.Combine(work, "cache") : SharedCacheHome;
        // Made here, not by the program: Mesa makes only its own folder in it, and says so on the console if it cannot.
        Directory.CreateDirectory(cacheHome);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        // The game opens in the machine's language: the window tests see the texts as written, as on a
        // Chinese system, unless a test sets a language of its own.
        if ((start.Environment.TryGetValue("LC_ALL", out var language) ? language : null) == Environment.GetEnvironmentVariable("LC_ALL"))
            start.Environment["LC_ALL"] = Lawnfront.Platform.Texts.SystemLanguage.CHINESE;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var started = Stopwatch.GetTimestamp();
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
        RunTimes.Record(start, Stopwatch.GetElapsedTime(started), frames);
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

/// <summary>
/// Which frames a run draws besides the first: the last few, for a test that looks at the last frame; every one,
/// for a test of what drawing costs or of what the art's loading in the background has done by the end, as
/// both take their time on the wall clock; or, on the splash, every one from the menu's load on, which its
/// bar follows on the wall clock too.
/// </summary>
public enum Drawing
{
    LastFrames,
    EveryFrame,
    FromMenuLoad,
}

/// <summary>Which art cache a run starts from: the test run's shared one, or a fresh one of its own (every picture rasterised).</summary>
public enum ArtCache
{
    Shared,
    Fresh,
}

/// <summary>One run's last frame: the game area, the whole window (bars included) and the program's output.</summary>
public sealed record WindowRun(PngImage Game, PngImage Window, string Log);
