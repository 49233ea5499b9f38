using BenchmarkDotNet.Attributes;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>A frame of the real first level with 150 to 1,200 zombies walking in their lanes, groans included.</summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    /// <summary>
    /// Frames between two rewinds of the lawn: its zombies would reach the mowers after about 36,000 and a
    /// measurement runs hundreds of thousands; one rewind costs about what a frame does.
    /// </summary>
    const int REWIND_EVERY = 10_000;

    ZombieLawn lawn = null!;
    int frames;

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
    public void Frame()
    {
        if (++frames == REWIND_EVERY)
        {
            frames = 0;
            lawn.Rewind();
        }
        lawn.Host.Engine.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => lawn.Dispose();
}
