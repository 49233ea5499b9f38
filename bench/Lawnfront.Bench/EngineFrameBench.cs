using BenchmarkDotNet.Attributes;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Bench;

/// <summary>
/// The engine's per-frame work for 2,000 components with an every-frame hook and 500 running routines,
/// against a plain loop that calls the same methods directly. The engine may cost at most twice the plain
/// loop, and allocates nothing per frame. A frame step of a game is a call through the component's base
/// class (a game's parts are of many classes), so the plain loop calls the same step the same way:
/// through a list of the base class, without any of the engine's bookkeeping.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    public const int COMPONENTS = 2000;
    public const int ROUTINES = 500;

    HeadlessHost host = null!;
    readonly List<Steppable> tickers = [];
    readonly List<IEnumerator<Wait>> plainRoutines = [];


    /// <summary>What a plain loop without the engine would call: each part's own frame step.</summary>
    public abstract class Steppable : Component
    {
        public abstract void Tick();
    }

    public sealed class Ticker : Steppable
    {
        public float total;

        protected override void OnFrame() => Tick();

        public override void Tick() => total += 0.5f;

        public IEnumerator<Wait> Loop()
        {
            while (true)
            {
                total += 1;
                yield return Wait.NextFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost("Sample", seed: 1);
        for (var i = 0; i < COMPONENTS; i++)
        {
            var t = host.Engine.CreateEntity("ticker" + i).AddComponent<Ticker>();
            tickers.Add(t);
            if (i < ROUTINES)
            {
                t.StartRoutine(t.Loop());
                plainRoutines.Add(t.Loop());
            }
        }
        host.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        for (var i = 0; i < tickers.Count; i++)
            tickers[i].Tick();
        // A routine's step is its MoveNext and the wait it yields, which any scheduler has to read.
        for (var i = 0; i < plainRoutines.Count; i++)
        {
            var routine = plainRoutines[i];
            routine.MoveNext();
            _ = routine.Current;
        }
    }

    [Benchmark]
    public void EngineFrame() => host.Engine.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
