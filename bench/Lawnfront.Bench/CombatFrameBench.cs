using BenchmarkDotNet.Attributes;
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>
/// A frame of the real first level in full battle (<see cref="CombatLawn"/>; target: under 0.5 ms a frame,
/// nothing allocated a frame in the steady state).
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    HeadlessHost host = null!;

    /// <summary>The bullets in flight at the last frame, for the report.</summary>
    public int BulletsInFlight => GameModel.GetInstance().bulletList.Sum(l => l.Count);

    [GlobalSetup]
    public void Setup()
    {
        host = CombatLawn.Start();
        // Long enough for every shooter to have fired many volleys: bullets, splats and sounds come and go steadily.
        host.Step(600);
    }

    [Benchmark]
    public void Frame() => host.Engine.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
