using System.Diagnostics;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>
/// The measurements at scale that a BenchmarkDotNet run cannot make in one go: frames with 150 to 1,200
/// zombies in one process, removals, and a whole level played headless. Run with `dotnet run -c Release -- report`.
/// Time is wall-clock on this machine; bytes are what the game thread allocated.
/// </summary>
public static class ScaleReport
{
    static readonly int[] LOADS = [150, 300, 600, 1200];
    const int WARM_FRAMES = 1200;
    const int MEASURED_FRAMES = 3000;
    const int BATCH = 100;

    /// <summary>
    /// Rounds of spawning and removing a lawn of zombies; the first ones are not counted, as they mostly measure
    /// the compiler at work on the removal code, which a game that removes bullets every second has long finished.
    /// </summary>
    const int REMOVAL_ROUNDS = 30;
    const int REMOVAL_WARM_ROUNDS = 10;

    /// <summary>The whole report, or only one part of it: "level", "loads" or "removals".</summary>
    public static void Run(string? part = null)
    {
        if (part is null or "level")
            ReportLevel();
        if (part is null or "loads")
            ReportLoads();
        if (part is "removals")
        {
            // On their own the removals come first in the process: one silent round so that they do not measure the compiler.
            RemoveAll(1200, print: false);
        }
        if (part is null or "removals")
            ReportRemovals();
    }

    static void ReportLevel()
    {
        // The level first: nothing in this process has rendered a sound yet, as in a fresh start. Then again
        // and again while the compiler settles (tiered compilation takes a few dozen runs): the median of the
        // last ten is the steady figure.
        Console.WriteLine("Level1 played headless from its scene's opening to its end (no one plants, so it is lost)");
        PlayLevel("cold, the first run in this process");
        var warmRuns = new List<double>();
        for (var i = 0; i < 40; i++)
            warmRuns.Add(PlayLevel(null));
        Console.WriteLine($"- second run: {warmRuns[0]:0.0} ms = {LEVEL_GAME_SECONDS / (warmRuns[0] / 1000):0}× real time; tenth: {warmRuns[8]:0.0} ms = {LEVEL_GAME_SECONDS / (warmRuns[8] / 1000):0}×");
        var steady = warmRuns.Skip(30).ToList();
        Console.WriteLine($"- steady, median of runs 32 to 41: {Median(steady):0.0} ms = {LEVEL_GAME_SECONDS / (Median(steady) / 1000):0}× real time (best {steady.Min():0.0} ms)");
        Console.WriteLine();
    }

    static void ReportLoads()
    {
        // One throwaway pass over every load, so the loads measured are not the ones that compile the code.
        using (var warm = new ZombieLawn())
        {
            foreach (var n in LOADS)
            {
                warm.Spawn(n - warm.Zombies.Count);
                Frames(warm.Host);
            }
        }
        Console.WriteLine("Level1 with N walking zombies (groans included)");
        Console.WriteLine("| N | µs per frame, best 100-frame batch | median batch | bytes per frame |");
        Console.WriteLine("|---|---|---|---|");
        using (var lawn = new ZombieLawn())
        {
            foreach (var n in LOADS)
            {
                lawn.Spawn(n - lawn.Zombies.Count);
                var (best, median, bytes) = Frames(lawn.Host);
                Console.WriteLine($"| {n} | {best:0.0} | {median:0.0} | {bytes:0.0} |");
            }
        }
        Console.WriteLine();
    }

    static void ReportRemovals()
    {
        Console.WriteLine("Spawning and removals");
        Spawning(1000);
        RemoveAll(1200);
        foreach (var n in (int[])[150, 1200])
            RemoveOne(n);
    }

    static (double best, double median, double bytes) Frames(HeadlessHost host)
    {
        host.Step(WARM_FRAMES);
        var batches = new List<double>();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var b = 0; b < MEASURED_FRAMES / BATCH; b++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(BATCH);
            batches.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / BATCH);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MEASURED_FRAMES;
        return (batches.Min(), Median(batches), bytes);
    }

    /// <summary>A lawn of that many walking zombies stepped for a while, for a profiler to look at.</summary>
    public static void ProbeWalk(int zombies, int frames)
    {
        using var lawn = new ZombieLawn();
        var before = GC.GetAllocatedBytesForCurrentThread();
        lawn.Spawn(zombies);
        Console.WriteLine($"spawning: {(GC.GetAllocatedBytesForCurrentThread() - before) / Math.Max(zombies, 1)} bytes a zombie");
        // Long enough for the compiler to have settled; short enough that no zombie reaches a mower.
        lawn.Host.Step(frames / 2);
        var start = Stopwatch.GetTimestamp();
        lawn.Host.Step(frames);
        Console.WriteLine($"{zombies} zombies: {Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames:0.0} µs per frame, {lawn.Host.Engine.FrameComponentCount} every-frame components");
    }

    /// <summary>Removal rounds in a loop, for a profiler to look at.</summary>
    public static void ProbeRemoval(int rounds)
    {
        using var lawn = new ZombieLawn();
        for (var round = 0; round < rounds; round++)
        {
            lawn.Spawn(1200);
            lawn.Host.Step(2);
            foreach (var lane in GameModel.GetInstance().zombieList)
                lane.Clear();
            foreach (var z in lawn.Zombies)
                lawn.Host.Engine.Destroy(z);
            lawn.Zombies.Clear();
            lawn.Host.Step();
        }
    }

    /// <summary>What a zombie's spawn allocates and takes, the copy of its template and its creation hooks.</summary>
    static void Spawning(int n)
    {
        using var lawn = new ZombieLawn();
        // The first spawns compile the copier and the hooks.
        lawn.Spawn(n);
        lawn.Host.Step(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        lawn.Spawn(n);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"- spawning {n} zombies: {bytes / (double)n:0} bytes and {elapsed / n:0.00} µs a zombie");
    }

    static void RemoveAll(int n, bool print = true)
    {
        var frames = new List<double>();
        var plain = new List<double>();
        var requests = new List<double>();
        using var lawn = new ZombieLawn();
        for (var round = 0; round < REMOVAL_ROUNDS; round++)
        {
            lawn.Spawn(n);
            lawn.Host.Step(30);
            var t0 = Stopwatch.GetTimestamp();
            lawn.Host.Step();
            var walking = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var doomed = lawn.Zombies.ToArray();
            foreach (var lane in GameModel.GetInstance().zombieList)
                lane.Clear();
            lawn.Zombies.Clear();
            // Each request is timed only when probing: 1,200 clock readings would be part of the figure.
            var probe = Environment.GetEnvironmentVariable("PROBE") is not null;
            var each = new List<double>();
            var start = Stopwatch.GetTimestamp();
            foreach (var z in doomed)
            {
                var t = probe ? Stopwatch.GetTimestamp() : 0;
                lawn.Host.Engine.Destroy(z);
                if (probe)
                    each.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            }
            if (probe)
                Console.WriteLine($"  each: median {Median(each):0.00} max {each.Max():0.0} sum {each.Sum():0} µs");
            var requested = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lawn.Host.Step();
            var frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (round < REMOVAL_WARM_ROUNDS)
                continue;
            plain.Add(walking);
            requests.Add(requested);
            frames.Add(frame);
            if (Environment.GetEnvironmentVariable("PROBE") is not null)
                Console.WriteLine($"  round {round}: {frame:0.000} ms, requests {requested:0.000} ms, gen0 collections so far {GC.CollectionCount(0)}");
        }
        if (print)
            Console.WriteLine($"- removing all of {n} zombies, and the frame they go in: {Median(frames):0.000} ms (of which the {n} removal requests {Median(requests):0.000} ms; a frame with them all walking: {Median(plain):0.000} ms)");
    }

    static void RemoveOne(int n)
    {
        using var lawn = new ZombieLawn();
        lawn.Spawn(n);
        lawn.Host.Step(WARM_FRAMES);
        var removal = new List<double>();
        var plain = new List<double>();
        for (var round = 0; round < 400; round++)
        {
            var t0 = Stopwatch.GetTimestamp();
            lawn.Host.Step();
            plain.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            var victim = lawn.Zombies[(round * 7) % lawn.Zombies.Count];
            lawn.Forget(victim);
            var t1 = Stopwatch.GetTimestamp();
            lawn.Host.Engine.Destroy(victim);
            lawn.Host.Step();
            removal.Add(Stopwatch.GetElapsedTime(t1).TotalMicroseconds);
            lawn.Spawn(1);
            lawn.Host.Step();
        }
        Console.WriteLine($"- removing one among {n}: {Median(removal) - Median(plain):0.00} µs more than a plain frame ({Median(removal):0.0} against {Median(plain):0.0} µs)");
    }

    /// <summary>Level1 played once in this fresh process: what a player's first level costs, compiler included.</summary>
    public static void ColdLevel() => PlayLevel("cold, the first run in this process");

    public static void ProbeLevel(int times)
    {
        for (var i = 0; i < (Environment.GetEnvironmentVariable("PROBE_SCENES") is { } n ? int.Parse(n) : 5); i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            var lib = new ContentLibrary(ContentRoot.Find());
            var t1 = Stopwatch.GetTimestamp();
            lib.GetScene("Level1");
            var t2 = Stopwatch.GetTimestamp();
            Console.WriteLine($"library {Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds:0.0} ms, scene {Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds:0.0} ms");
        }
        for (var i = 0; i < times; i++)
            PlayLevel("probe");

    }

    static double LEVEL_GAME_SECONDS;

    /// <summary>Plays the level once; prints a line when given a label. Returns the wall-clock milliseconds.</summary>
    static double PlayLevel(string? label)
    {
        var run = LevelRun.Play();
        LEVEL_GAME_SECONDS = run.GameSeconds;
        if (label is not null)
            Console.WriteLine($"- {label}: {run}");
        return run.WallMilliseconds;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
