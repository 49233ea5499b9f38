using System.Diagnostics;
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Audio;
using Lawnfront.Desktop.Rendering;
using Lawnfront.Desktop.Store;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;
using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The game in a window: fixed 1/60 s steps, the letter-boxed renderer, input, full screen and the test
/// options. Every raylib call happens on the thread that runs this.
/// </summary>
internal sealed class DesktopGame
{
    public const int WINDOW_WIDTH = 1280;
    public const int WINDOW_HEIGHT = 720;
    const int MIN_WINDOW_WIDTH = 320;
    const int MIN_WINDOW_HEIGHT = 180;

    /// <summary>The frame-rate cap on top of vsync, for drivers that ignore vsync.</summary>
    const int FRAME_RATE_CAP = 240;

    /// <summary>raylib's own lines that reach the console: its warnings and errors, not its progress notes.</summary>
    public const TraceLogLevel RAYLIB_LOG_LEVEL = TraceLogLevel.Warning;

    public const float FIXED_STEP = 1f / 60f;
    const int MAX_STEPS_PER_FRAME = 4;

    /// <summary>Art density steps (pixels per world unit): resizes within a step reuse the atlas.</summary>
    const float DENSITY_STEP = 20;
    const float MIN_DENSITY = 40;

    /// <summary>
    /// The tallest game area the art is rasterised for, in real pixels: an 8K screen's height. A taller
    /// window draws the art scaled up; rasterised for it, a 10000-pixel window built 56 atlas pages (4.9 GB).
    /// </summary>
    const float LARGEST_ART_HEIGHT = 4320;

    /// <summary>A new density must hold this long before everything is rasterised again (a drag-resize passes through many).</summary>
    const double DENSITY_SETTLE_SECONDS = 0.3;

    /// <summary>
    /// Frames after which the steady state is measured for the run summary (start-up allocates); later still
    /// while pictures load in the background, since each one packed is new state, not a frame's garbage.
    /// </summary>
    const int WARM_UP_FRAMES = 30;

    /// <summary>Time per frame the main thread may spend packing pictures that finished in the background.</summary>
    static readonly long PACK_BUDGET_TICKS = Stopwatch.Frequency / 250;

    readonly DesktopOptions options;
    readonly Stopwatch sinceMain;
    /// <summary>Lines that say something is wrong: always written.</summary>
    readonly Action<string> log;

    /// <summary>Diagnostic lines, written only when asked for (<see cref="DesktopOptions.Verbose"/>).</summary>
    readonly Action<string> report;

    public DesktopGame(DesktopOptions options, Stopwatch sinceMain, Action<string> log)
    {
        this.options = options;
        this.sinceMain = sinceMain;
        this.log = log;
        report = options.Verbose ? log : static _ => { };
    }

    /// <summary>Where this run's errors are written in full: the game's data folder, once <see cref="Run"/> has found it.</summary>
    public CrashLog? Crashes { get; private set; }

    /// <summary>The game once it runs, for the report of a failure that ends the run.</summary>
    public Engine? Running { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The checking connection closes as soon as the window opens; a failure before that ends the program.")]
    public int Run()
    {
        var script = options.ScriptPath is { } scriptPath ? InputScript.Load(scriptPath) : null;
        // Read and checked whole before the window opens: a file that cannot be played is refused, never half played.
        replay = options.ReplayPath is { } replayPath ? Lawnfront.Replays.ReplayFile.ReadFile(replayPath) : null;
        var settings = options.SettingsFolder ?? StoredSettings.DefaultFolder(Environment.GetEnvironmentVariable, log);
        var crashes = Crashes = new CrashLog(settings);
        if (options.ScreenshotPath is { } shotPath)
            Screenshot.CheckWritable("--screenshot", shotPath);
        if (options.WindowShotPath is { } windowShotPath)
            Screenshot.CheckWritable("--window-shot", windowShotPath);

        if (DisplayProblem(Environment.GetEnvironmentVariable, out var x11) is { } problem)
        {
            Console.Error.WriteLine("error: the window could not be opened: " + problem);
            return 1;
        }
        contentLoad = StartLoadingContent();
        // The fonts gather the characters of every content file: also work that needs no window.
        fontsLoad = contentLoad.ContinueWith(static t => new FontLibrary(t.Result), TaskScheduler.Default);
        // The player's display choices and the window's last size are read before the window opens; --window wins for a run.
        var stored = settings is null ? StoredSettings.InMemory(log) : new StoredSettings(settings, log);
        var place = new WindowPlace(stored);
        Raylib.SetTraceLogLevel(RAYLIB_LOG_LEVEL);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (place.VSync ? ConfigFlags.VSyncHint : 0));
        var (width, height) = options.Window
            ?? place.Size(MIN_WINDOW_WIDTH, MIN_WINDOW_HEIGHT, x11 is null ? null : (x11.Width, x11.Height))
            ?? (WINDOW_WIDTH, WINDOW_HEIGHT);
        // The checking connection stays open until raylib has its own, so the server never resets in between.
        using (x11)
            Raylib.InitWindow(width, height, GameVersion.Title);
        if (!Raylib.IsWindowReady())
        {
            log("error: the window could not be opened (is there a display?)");
            return 1;
        }
        var display = new RaylibDisplay(followFocus: options.Frames is null && script is null);
        display.StartedWith(place.VSync);
        var kept = options.Window is null ? place : null;
        if (kept is not null)
        {
            kept.Restore();
            if (kept.FullScreen)
                display.SetFullScreen(true);
        }
        try
        {
            return RunWindow(script, stored, display, kept, crashes);
        }
        finally
        {
            kept?.Store();
            stored.SavePending();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Why the window cannot open here, or null when it can. This raylib build draws through X11 only,
    /// carries on after GLFW fails to start and then crashes inside InitWindow, so on Linux the X display is
    /// opened once beforehand: a missing, unreachable or refusing display, one without OpenGL (no GLX, or a
    /// palette screen), and a window larger than its screen (an X error that ends the process), are caught
    /// before InitWindow is called.
    /// </summary>
    string? DisplayProblem(Func<string, string?> environment, out X11Display? x11)
    {
        x11 = null;
        if (!OperatingSystem.IsLinux())
            return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "the game draws through X11 and DISPLAY is not set (only WAYLAND_DISPLAY is); start it under XWayland";
        }
        string reason;
        try
        {
            x11 = X11Display.TryOpen(out reason);
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
        if (x11 is null)
        {
            return reason.Length > 0
                ? $"the X display '{display}' would not let the game in: {reason}"
                : $"the X display '{display}' cannot be reached (is its server running?)";
        }
        if (x11.GraphicsProblem(display) is { } graphics)
        {
            x11.Dispose();
            x11 = null;
            return graphics;
        }
        if (options.Window is { } window && (window.Width > x11.Width || window.Height > x11.Height))
        {
            var screen = $"{x11.Width}x{x11.Height}";
            x11.Dispose();
            throw new OptionsException($"--window {window.Width}x{window.Height} is larger than the screen ({screen}).");
        }
        return null;
    }

    Task<ContentLibrary>? contentLoad;
    Lawnfront.Replays.Replay? replay;
    Task<FontLibrary>? fontsLoad;

    static string SoundCacheFolder(string artCacheFolder) => Path.Combine(Path.GetDirectoryName(artCacheFolder)!, "sound");

    /// <summary>
    /// Reads and checks the content, and the scene the game opens with, on a worker thread while the window and
    /// the sound device start: neither needs the other. A content error surfaces when the game waits for it.
    /// </summary>
    Task<ContentLibrary> StartLoadingContent() => Task.Run(() =>
    {
        var content = new ContentLibrary(ContentRoot.Find())
        {
            SoundCache = new Platform.Audio.SoundDiskCache(SoundCacheFolder(ArtDiskCache.DefaultFolder(Environment.GetEnvironmentVariable))),
        };
        // The first scene of the build order opens before any other (it brings the run-wide entities).
        if (content.BuildOrder.Count > 0)
            content.GetScene(content.BuildOrder[0]);
        // All the build can reach is checked meanwhile; the first frame waits for the verdict.
        _ = content.CheckReachableInBackground();
        if (options.Scene is { } chosen && content.HasScene(chosen))
            content.GetScene(chosen);
        return content;
    });

    static List<AudioClip> AllClips(ContentLibrary content) =>
        content.Names("sounds", ".sound.json").Concat(content.Names("music", ".music.json")).Distinct().Select(content.GetAudio).ToList();

    int RunWindow(InputScript? script, StoredSettings settings, RaylibDisplay display, WindowPlace? place, CrashLog crashes)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MIN_WINDOW_WIDTH, MIN_WINDOW_HEIGHT);
        Raylib.SetTargetFPS(options.Frames is null ? FRAME_RATE_CAP : 0);

        // Without a sound device the output stays silent and the game keeps the same timing.
        using var audio = new RaylibAudioOutput(log);
        // The phone store's side of the app: the player's own, or the full stand-in when a channel is asked for.
        // Its reports reach the game as messages.
        Engine? running = null;
        Action<string> post = text => running?.Messages.Post(StoreStandIn.REPORT_TARGET, StoreStandIn.REPORT_METHOD, text);
        IStoreSide store = StoreChannel.Resolve(options.StoreChannel, Environment.GetEnvironmentVariable, log) is { } channel
            ? new StoreSide(channel, post, quit: () => running?.Quit(), report)
            : new PlayerStoreSide(post, report);
        var storeInput = new StoreInputRouter();
        var artCacheFolder = ArtDiskCache.DefaultFolder(Environment.GetEnvironmentVariable);
        var engine = new Engine(new EngineOptions
        {
            SettingsFolder = settings.Folder,
            Settings = settings,
            Display = display,
            Seed = options.Seed ?? Environment.TickCount,
            SystemLanguage = SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture.Name),
            AudioOutput = audio,
            LogSink = log,
            ErrorSink = error => log(crashes.Report(error)),
            Bridge = new StoreStandIn(store),
            // Rendered sounds sit beside the rasterised art: .../lawnfront/sound.
            SoundCacheFolder = SoundCacheFolder(artCacheFolder),
            Content = contentLoad?.GetAwaiter().GetResult(),
        });
        running = engine;
        Running = engine;
        // The game's own lines (the advertising component's start-up, say) are for the people who work on
        // it; warnings about the player's stored data go out regardless.
        engine.Log.Enabled = options.Verbose;
        engine.Log.Verbose = options.Verbose;
        if (replay is not null && !engine.Content.HasScene(replay.Scene))
            throw new Lawnfront.Replays.ReplayRefusedException($"Replay {options.ReplayPath} refused: it was recorded on '{replay.Scene}', a level this game does not have.");
        if (replay is not null)
            Lawnfront.Replays.ReplaySession.Of(engine).Pending = replay;
        var sceneName = replay?.Scene ?? options.Scene ?? (engine.Content.BuildOrder.Count > 0 ? engine.Content.BuildOrder[0]
            : throw new ContentException("content/scenes/build.json", null, null, "scenes", "the build order is empty"));
        if (!engine.Content.HasScene(sceneName))
            throw new OptionsException($"There is no scene named '{sceneName}' in content/scenes/.");
        // Another scene opens as the game reaches it: the first scene's run-wide entities (the advertising
        // entity with its dialogs and loading panels) are made first and come along.
        if (engine.Content.BuildOrder.Count > 0 && sceneName != engine.Content.BuildOrder[0])
            engine.Scenes.Open(engine.Content.BuildOrder[0]);
        engine.Scenes.Open(sceneName);
        // The sounds this scene can play are made ready (read from the cache, or rendered) on worker threads
        // while the art is prepared; the rest follow in the background after the first frame.
        var sceneSounds = RaylibAudioOutput.PrepareAsync(ContentInUse.Of(engine).Clips);

        // Every picture is checked before the first frame, alongside the rest of the start-up.
        var artChecked = Task.Run(() => ArtValidation.CheckAll(engine.Content));

        var box = CurrentLetterbox(engine);
        var cache = new ArtDiskCache(artCacheFolder);
        var rasterizer = new ArtRasterizer(cache, engine.Content.Relative);
        GameIcon.SetOnWindow(engine.Content, rasterizer, log);
        using var atlas = new ArtAtlas(rasterizer, DensityFor(box, engine.Camera), log,
            Environment.GetEnvironmentVariable(ArtAtlas.WHOLE_PICTURES_VARIABLE) == "1");
        using var fonts = fontsLoad?.GetAwaiter().GetResult() ?? new FontLibrary(engine.Content);
        var batch = new QuadBatch();
        var text = new TextPainter(fonts, batch);
        var renderer = new SceneRenderer(atlas, text, batch);
        var overlay = new DebugOverlay(text, renderer);
        var storeCanvas = new StoreCanvas(atlas, text, batch, engine.Content);
        IStorePainter storePainter = store is StoreSide standIn
            ? new StoreOverlayPainter(standIn, storeCanvas)
            : new PlayerStorePainter((PlayerStoreSide)store, storeCanvas, engine.Texts);
        var stepper = new FixedStepper(FIXED_STEP, MAX_STEPS_PER_FRAME);
        using var feeder = new InputFeeder(pointer: script is null);

        PrepareScene(engine, atlas, required: true);
        artChecked.GetAwaiter().GetResult();
        engine.Content.CheckReachable();
        sceneSounds.Wait();
        var sceneSwitches = engine.Scenes.SwitchCount;
        var prefetched = false;
        var pendingDensity = atlas.Density;
        var pendingSince = 0L;
        long stepsDone = 0;
        // A script's clock goes on through held frames, so it can let a held game go again.
        long heldFrames = 0;
        var framesDrawn = 0;
        var drawCalls = 0;
        var warmAllocated = 0L;
        var steadyFrom = 0;
        // What the game's own steps allocate (its spawns, say): the same headless, so told apart from the desktop's.
        var stepsAllocated = 0L;
        var last = Stopwatch.GetTimestamp();
        Action<ScriptAction> fault = action =>
        {
            if (action == ScriptAction.FaultInLoop)
                throw new InvalidOperationException(ScriptedFault.MESSAGE + ", in the desktop's loop");
            engine.CreateEntity(nameof(ScriptedFault)).AddComponent<ScriptedFault>();
        };

        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var frameSeconds = Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
            last = frameStart;
            box = CurrentLetterbox(engine);
            place?.Watch(frameSeconds);

            // A run that ends (the window closed, the game quit) still draws its last frame, for the screenshots.
            var closed = Raylib.WindowShouldClose();
            HandleWindowKeys(overlay);
            feeder.Feed(storeInput.Raw, box);
            var steps = closed || engine.QuitRequested ? 0 : options.Frames is not null ? 1 : stepper.Advance(frameSeconds);
            for (var i = 0; i < steps && !engine.QuitRequested; i++)
            {
                // A held game (a replay's watcher paused it) runs its held frame, with the watcher's input.
                if (engine.StepsPerFrame == 0)
                {
                    script?.Feed((stepsDone + heldFrames++) * FIXED_STEP, storeInput.Raw, box, fault);
                    storeInput.Route(store, engine.Input);
                    engine.StepHeld();
                }
                // Fast forward runs more steps in each fixed frame; the game may change the number as it runs.
                for (var k = 0; k < engine.StepsPerFrame && !engine.QuitRequested; k++)
                {
                    script?.Feed((stepsDone + heldFrames) * FIXED_STEP, storeInput.Raw, box, fault);
                    storeInput.Route(store, engine.Input);
                    var beforeStep = GC.GetAllocatedBytesForCurrentThread();
                    engine.Step(FIXED_STEP);
                    stepsAllocated += GC.GetAllocatedBytesForCurrentThread() - beforeStep;
                    // The store's countdowns run on the same fixed steps, so scripted runs repeat exactly.
                    store.Advance(FIXED_STEP);
                    stepsDone++;
                }
            }
            // Each step feeds the sound device; a frame without one (a fast display, a long wait on this
            // thread) feeds it here, so music streams never run dry.
            if (steps == 0)
                audio.Update();

            if (engine.Scenes.SwitchCount != sceneSwitches)
            {
                sceneSwitches = engine.Scenes.SwitchCount;
                var sounds = RaylibAudioOutput.PrepareAsync(ContentInUse.Of(engine).Clips);
                PrepareScene(engine, atlas, required: false);
                sounds.Wait();
                prefetched = false;
            }
            var wanted = DensityFor(box, engine.Camera);
            if (wanted != pendingDensity)
            {
                pendingDensity = wanted;
                pendingSince = frameStart;
            }
            if (pendingDensity != atlas.Density && Stopwatch.GetElapsedTime(pendingSince, frameStart).TotalSeconds >= DENSITY_SETTLE_SECONDS)
            {
                atlas.ChangeDensity(pendingDensity);
                PrepareScene(engine, atlas, required: false);
                prefetched = false;
            }
            atlas.PackFinished(PACK_BUDGET_TICKS);

            var frame = framesDrawn + 1;
            var endedEarly = closed || engine.QuitRequested;
            var lastFrame = endedEarly || (options.Frames is { } n && frame >= n);
            long allocatedByNow;
            if (lastFrame || frame == 1 || options.DrawFrom is not { } drawFrom || frame >= drawFrom)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                Rlgl.DisableBackfaceCulling();
                batch.BeginFrame();
                renderer.Render(engine, box, Raylib.GetRenderHeight());
                storePainter.Draw(box, Raylib.GetRenderHeight());
                overlay.Draw(box, batch.DrawCalls, renderer.SpritesDrawn, atlas.PageCount, engine);
                drawCalls = batch.DrawCalls;
                Raylib.EndBlendMode();
                // Read before the screenshots, which are no part of a frame.
                allocatedByNow = GC.GetAllocatedBytesForCurrentThread();
                if (lastFrame && options.ScreenshotPath is { } shot)
                    Screenshot.Save(shot, box);
                if (lastFrame && options.WindowShotPath is { } windowShot)
                    Screenshot.SaveWindow(windowShot);
                overlay.Record(frameSeconds, Stopwatch.GetElapsedTime(frameStart).TotalSeconds);
                Raylib.EndDrawing();
            }
            else
            {
                allocatedByNow = GC.GetAllocatedBytesForCurrentThread();
                // What EndDrawing would do besides presenting: the window's events still come in.
                Raylib.PollInputEvents();
            }
            framesDrawn = frame;

            if (framesDrawn == 1)
            {
                report($"Lawnfront: first frame after {sinceMain.ElapsedMilliseconds} ms " +
                    $"({ProcessMilliseconds()} ms since the process started); scene {sceneName}, " +
                    $"{Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()}, art at {atlas.Density} px per unit " +
                    $"({rasterizer.CacheHitCount} from the cache, {rasterizer.RasterisedCount} rasterised), {drawCalls} draw calls");
            }
            if (!prefetched)
            {
                // After the first frame: the rest of the art follows in the background, ready for later spawns.
                prefetched = true;
                PrefetchAll(engine, atlas);
                if (framesDrawn == 1)
                    _ = RaylibAudioOutput.PrepareAsync(AllClips(engine.Content), oneAtATime: true);
            }
            if (steadyFrom == 0 && framesDrawn >= WARM_UP_FRAMES && atlas.WaitingCount == 0)
            {
                steadyFrom = framesDrawn;
                warmAllocated = GC.GetAllocatedBytesForCurrentThread();
                stepsAllocated = 0;
            }
            if (!lastFrame)
                continue;
            // A player's run ends quietly; a --frames run reports, and says so when it ended before its frames.
            if (options.Frames is not { } framesWanted)
                break;
            if (endedEarly && framesDrawn < framesWanted)
            {
                var shots = options.ScreenshotPath is not null || options.WindowShotPath is not null ? "; the screenshot is of that last frame" : "";
                log($"Lawnfront: {(closed ? "the window was closed" : "the game quit")} after {framesDrawn} of {framesWanted} frames{shots}");
            }
            var measured = framesDrawn - steadyFrom;
            var steady = steadyFrom > 0 && measured > 0
                ? $", {(allocatedByNow - warmAllocated) / measured} bytes allocated per frame after the first {steadyFrom} " +
                    $"({(allocatedByNow - warmAllocated - stepsAllocated) / measured} by the desktop, {stepsAllocated / measured} in the game's steps)"
                : "";
            log($"Lawnfront: {framesDrawn} frames, {stepsDone} steps, last frame {drawCalls} draw calls, " +
                $"{renderer.SpritesDrawn} sprites, {atlas.PageCount} atlas pages of {atlas.PageSizes} ({atlas.PackedCount} pictures packed, " +
                $"{atlas.WaitingCount} waiting){steady}");
            break;
        }
        return 0;
    }

    static Letterbox CurrentLetterbox(Engine engine) =>
        Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), engine.Screen.Width, engine.Screen.Height);

    /// <summary>The real pixels per world unit, rounded up to a step; no more than an 8K screen needs.</summary>
    static float DensityFor(Letterbox box, Camera camera)
    {
        var exact = MathF.Min(box.Height, LARGEST_ART_HEIGHT) / (2f * camera.OrthographicSize);
        return MathF.Max(MIN_DENSITY, MathF.Ceiling(exact / DENSITY_STEP) * DENSITY_STEP);
    }

    static void HandleWindowKeys(DebugOverlay overlay)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            overlay.Visible = !overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (InputFeeder.AltHeld && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The pictures the scene opens with, rasterised in parallel and packed before its first frame. Only
    /// before the game's first frame does a picture that cannot be drawn end the run; later, mid-game, the
    /// game goes on without it.
    /// </summary>
    static void PrepareScene(Engine engine, ArtAtlas atlas, bool required)
    {
        foreach (var s in engine.Drawing.Sprites)
        {
            if (s.art is not null)
                atlas.Prefetch(s.art);
        }
        foreach (var rect in engine.Ui.CollectElements())
        {
            if (rect.Entity.GetComponent<UiImage>() is { art: { } art })
                atlas.Prefetch(art);
        }
        atlas.CompleteAll(required);
    }

    /// <summary>
    /// Every other picture the scene can show (its templates' and animations' frames), rasterised on worker
    /// threads and packed a few per frame, ready for later spawns. Pictures of other scenes wait for their scene,
    /// so the atlas holds what this one draws.
    /// </summary>
    static void PrefetchAll(Engine engine, ArtAtlas atlas) => atlas.PrefetchLater(ContentInUse.Of(engine).Art);

    static long ProcessMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
