using BenchmarkDotNet.Attributes;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>A frame of the real first level with 150 to 1,200 zombies walking in their lanes, groans included.</summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    ZombieLawn lawn = null!;

    [Params(150, 300, 600, 1200)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        lawn = new ZombieLawn();
        lawn.Spawn(Zombies);
        // Long enough for every zombie to have groaned, so the sources in use have been made once.
        lawn.Host.Step(60 * 20);
    }

    [Benchmark]
    public void Frame() => lawn.Host.Engine.Step(Platform.Hosting.HeadlessHost.FRAME_TIME);

    [GlobalCleanup]
    public void Cleanup() => lawn.Dispose();
}
