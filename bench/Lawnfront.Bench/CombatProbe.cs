using System.Diagnostics;
using Lawnfront.Battle;
using Lawnfront.Platform;

namespace Lawnfront.Bench;

/// <summary>
/// A quick look at the combat frame without the benchmark runner: `dotnet run -c Release -- combat-probe`
/// prints the time and the bytes of a frame over a few thousand frames, and what is on the lawn meanwhile.
/// </summary>
public static class CombatProbe
{
    public const string ARGUMENT = "combat-probe";

    public static void Run()
    {
        using var host = CombatFrameBench.Start();
        host.Step(600);
        const int FRAMES = 3000;
        var engine = host.Engine;
        var model = GameModel.GetInstance();
        var bullets = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FRAMES; i++)
        {
            engine.Step(HeadlessHost.FRAME_TIME);
            bullets += model.bulletList.Sum(l => l.Count);
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{FRAMES} frames: {clock.Elapsed.TotalMilliseconds * 1000 / FRAMES:F1} µs a frame, {(double)bytes / FRAMES:F0} B a frame");
        Console.WriteLine($"on average {(double)bullets / FRAMES:F1} bullets in flight, {model.zombieList.Sum(l => l.Count)} zombies, {engine.FrameComponentCount} components stepped");
    }
}
