using System.Diagnostics;
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>
/// A quick look at the combat frame without the benchmark runner: `dotnet run -c Release -- combat-probe`
/// prints the time and the bytes of a frame over a few thousand frames, after a long warm-up, and what is on the lawn meanwhile.
/// </summary>
public static class CombatProbe
{
    public const string ARGUMENT = "combat-probe";

    const int WARM_UP_FRAMES = 20000;

    public static void Run()
    {
        using var host = CombatLawn.Start();
        // Long enough for the just-in-time compiler to have settled on its final code for every frame path.
        host.Step(WARM_UP_FRAMES);
        const int FRAMES = 3000;
        var engine = host.Engine;
        var model = GameModel.GetInstance();
        var bullets = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FRAMES; i++)
        {
            engine.Step(HeadlessHost.FrameTime);
            foreach (var lane in model.bulletList)
                bullets += lane.Count;
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{FRAMES} frames: {clock.Elapsed.TotalMilliseconds * 1000 / FRAMES:F1} µs a frame, {(double)bytes / FRAMES:F0} B a frame");
        Console.WriteLine($"on average {(double)bullets / FRAMES:F1} bullets in flight, {model.zombieList.Sum(l => l.Count)} zombies, {engine.FrameComponentCount} components stepped");
    }
}
