using BenchmarkDotNet.Attributes;
using Lawnfront.Battle;

namespace Lawnfront.Bench;

/// <summary>
/// A frame of the real first level with 300 zombies walking, at each speed of the fast forward (set with its
/// key, as a player does): a frame at 3× is three steps of the game, and allocates no more than they do.
/// </summary>
[MemoryDiagnoser]
public class FastForwardFrameBench
{
    const int ZOMBIES = 300;

    /// <summary>Frames between two rewinds of the lawn, so its zombies never reach the mowers.</summary>
    const int REWIND_EVERY = 3_000;

    ZombieLawn lawn = null!;
    int frames;

    [Params(1, 2, 3)]
    public int Speed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        lawn = new ZombieLawn();
        lawn.Spawn(ZOMBIES);
        lawn.Host.Step(60 * 20);
        for (var s = 1; s < Speed; s++)
        {
            lawn.Host.PressKey(FastForward.KEY);
            lawn.Host.Step();
        }
        if (lawn.Host.Engine.StepsPerFrame != Speed)
            throw new InvalidOperationException($"the fast forward runs {lawn.Host.Engine.StepsPerFrame} steps a frame, not {Speed}");
    }

    [Benchmark]
    public void Frame()
    {
        if (++frames == REWIND_EVERY)
        {
            frames = 0;
            lawn.Rewind();
        }
        lawn.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => lawn.Dispose();
}
