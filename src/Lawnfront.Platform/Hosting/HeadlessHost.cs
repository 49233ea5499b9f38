using System.Collections.Concurrent;
using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Platform.Hosting;

/// <summary>
/// Runs the game with no window, for tests and tools: real content, fixed frame steps, and pointer and
/// key input injected at screen or world points. A given seed gives the same run every time. An error the
/// engine reports (a hook that threw) fails the test at the next step or at the end, unless the test
/// said it expects errors (<see cref="ExpectErrors"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The desktop's fixed step.</summary>
    public const float FrameTime = 1f / 60f;

    readonly string? ownedSettingsFolder;
    bool errorsExpected;
    int errorsSeen;

    public HeadlessHost(string? scene = null, int seed = 1, string? settingsFolder = null, string? contentRoot = null,
        IJavaBridge? bridge = null, IAudioOutput? audio = null, string systemLanguage = SystemLanguage.CHINESE,
        Action<Engine>? beforeScene = null, bool settingsInMemory = false)
    {
        // In memory, nothing of the run touches the disk: for the many plays of the balance test.
        if (settingsFolder is null && !settingsInMemory)
        {
            ownedSettingsFolder = Path.Combine(Path.GetTempPath(), "lawnfront-test-" + Guid.NewGuid().ToString("N"));
            settingsFolder = ownedSettingsFolder;
        }
        Engine = new Engine(new EngineOptions
        {
            ContentRoot = contentRoot,
            SettingsFolder = settingsFolder,
            Seed = seed,
            SystemLanguage = systemLanguage,
            Bridge = bridge,
            AudioOutput = audio,
            LogSink = line =>
            {
                lock (LogLines)
                    LogLines.Add(line);
            },
        });
        // As the desktop does before its first frame: broken content stops the start, not the player half-way.
        CheckReachable(Engine.Content);
        // What a host sets up before the first scene opens (a replay to play, say).
        beforeScene?.Invoke(Engine);
        var first = scene ?? (Engine.Content.BuildOrder.Count > 0 ? Engine.Content.BuildOrder[0] : null);
        if (first is not null)
            Engine.Scenes.Open(first);
    }

    /// <summary>
    /// The content folders whose reachable content passed the check in this process, each with its files as they
    /// were then. The check reads every file the build can reach, most of what a host's start costs, and finds
    /// the same on the same files: a test process starts thousands of hosts on one folder.
    /// </summary>
    static readonly ConcurrentDictionary<string, ContentStamp> passed = new();

    static void CheckReachable(ContentLibrary content)
    {
        var stamp = ContentStamp.Of(content.Root);
        if (passed.TryGetValue(content.Root, out var seen) && seen == stamp)
            return;
        content.CheckReachable();
        passed[content.Root] = stamp;
    }

    public Engine Engine { get; }

    public List<string> LogLines { get; } = [];

    /// <summary>The errors the engine reported so far.</summary>
    public IReadOnlyList<EngineError> Errors => Engine.Errors;

    /// <summary>
    /// The test is about faults: errors the engine reports from now on are kept in <see cref="Errors"/> for it
    /// to read, instead of failing it.
    /// </summary>
    public void ExpectErrors()
    {
        ThrowOnUnexpectedErrors();
        errorsExpected = true;
    }

    /// <summary>Throws <see cref="UnexpectedEngineErrorException"/> with every error reported since the last look, unless errors are expected.</summary>
    public void ThrowOnUnexpectedErrors()
    {
        var count = Engine.ErrorCount;
        if (count == errorsSeen)
            return;
        var from = errorsSeen;
        errorsSeen = count;
        if (errorsExpected)
            return;
        var kept = Engine.Errors;
        var fresh = new List<EngineError>();
        for (var i = from; i < kept.Count; i++)
            fresh.Add(kept[i]);
        throw new UnexpectedEngineErrorException(fresh);
    }

    /// <summary>One of the host's frames: as many steps as the game asks for (fast forward runs more), as the desktop does.</summary>
    void StepOnce(float frameTime)
    {
        if (Engine.StepsPerFrame == 0)
            Engine.StepHeld();
        for (var i = 0; i < Engine.StepsPerFrame; i++)
        {
            Engine.Step(frameTime);
            ThrowOnUnexpectedErrors();
        }
    }

    public Camera Camera => Engine.Camera;

    /// <summary>Steps that many of the host's frames (each of them several steps while the game runs fast).</summary>
    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        ThrowOnUnexpectedErrors();
        for (var i = 0; i < frames; i++)
            StepOnce(frameTime);
    }

    /// <summary>Steps whole frames until at least that much real time has passed.</summary>
    public void StepSeconds(float seconds, float frameTime = FrameTime)
    {
        var frames = (int)MathF.Ceiling((seconds / frameTime) - 1e-4f);
        Step(Math.Max(frames, 0), frameTime);
    }

    /// <summary>Steps until the condition holds; fails when it does not within the time given.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, float frameTime = FrameTime)
    {
        var limit = Engine.Clock.RealTime + maxSeconds;
        // A held game runs no time: its frames count instead, so a wait for it still ends.
        var heldFrames = 0;
        while (!condition())
        {
            if (Engine.Clock.RealTime + (heldFrames * frameTime) > limit)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s of game.");
            if (Engine.StepsPerFrame == 0)
                heldFrames++;
            StepOnce(frameTime);
        }
    }

    /// <summary>Steps frames until the condition holds, giving other threads (a background scene load) wall-clock time.</summary>
    public void StepUntilReal(Func<bool> condition, TimeSpan limit, float frameTime = FrameTime)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The condition did not hold within {limit}.");
            StepOnce(frameTime);
            Thread.Sleep(1);
        }
    }

    public void MovePointerToScreen(Vector2 screenPoint) => Engine.Input.MovePointer(screenPoint);

    public void MovePointerToWorld(Vector3 worldPoint) => Engine.Input.MovePointer(Engine.Camera.WorldToScreen(worldPoint));

    /// <summary>Moves the pointer there and presses; the press is seen in the next frame.</summary>
    public void PressAtWorld(Vector3 worldPoint, PointerButton button = PointerButton.Primary)
    {
        MovePointerToWorld(worldPoint);
        Engine.Input.PressPointer(button);
    }

    public void PressAtScreen(Vector2 screenPoint, PointerButton button = PointerButton.Primary)
    {
        MovePointerToScreen(screenPoint);
        Engine.Input.PressPointer(button);
    }

    /// <summary>Presses at an interface point (virtual pixels from the top-left, y down) and steps the frame that sees it.</summary>
    public void ClickUi(Vector2 uiPoint)
    {
        PressAtScreen(new Vector2(uiPoint.X, Engine.Screen.Height - uiPoint.Y));
        Step();
        Engine.Input.ReleasePointer(PointerButton.Primary);
    }

    /// <summary>Presses at a world point and steps the frame that sees it.</summary>
    public void ClickWorld(Vector3 worldPoint, PointerButton button = PointerButton.Primary)
    {
        PressAtWorld(worldPoint, button);
        Step();
        Engine.Input.ReleasePointer(button);
    }

    public void PressKey(Key key) => Engine.Input.PressKey(key);

    /// <summary>The active entity of that name.</summary>
    public Entity? Find(string name) => Engine.FindByName(name);

    /// <summary>An entity by its path from a top-level entity, inactive ones included.</summary>
    public Entity? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in Engine.Roots)
        {
            if (root.Name != first || root.IsDestroyed)
                continue;
            return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>Removes the host's own settings folder, then fails on any error the test did not look at or expect.</summary>
    public void Dispose()
    {
        if (ownedSettingsFolder is not null && Directory.Exists(ownedSettingsFolder))
            Directory.Delete(ownedSettingsFolder, recursive: true);
        ThrowOnUnexpectedErrors();
    }
}
