using BenchmarkDotNet.Attributes;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>
/// The delayed-call queue alone: a frame of 2,000 components with a repeating call each, their intervals
/// spread from a tenth of a second to two, while 50 of them a frame call off a delayed call and start it
/// again (as a biting zombie does).
/// </summary>
[MemoryDiagnoser]
public class CallQueueBench
{
    public const int CALLERS = 2000;
    public const int RESTARTS_PER_FRAME = 50;

    HeadlessHost host = null!;
    readonly List<Caller> callers = [];
    int next;

    public sealed class Caller : Component
    {
        public int count;

        public void Tick() => count++;

        public void Bite() => count++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost("Sample", seed: 1);
        for (var i = 0; i < CALLERS; i++)
        {
            var c = host.Engine.CreateEntity("caller" + i).AddComponent<Caller>();
            var interval = 0.1f + (1.9f * i / CALLERS);
            c.CallRepeating(nameof(Caller.Tick), interval, interval);
            c.CallLater(nameof(Caller.Bite), 1);
            callers.Add(c);
        }
        host.Step(120);
    }

    [Benchmark]
    public void FrameWithRestarts()
    {
        for (var i = 0; i < RESTARTS_PER_FRAME; i++)
        {
            var c = callers[next];
            next = (next + 1) % callers.Count;
            c.CancelCall(nameof(Caller.Bite));
            c.CallLater(nameof(Caller.Bite), 1);
        }
        host.Engine.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
