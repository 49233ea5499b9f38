/*
 * Picks one measurement by the first argument, runs it and returns; anything unmatched goes to the
 * benchmark runner with its arguments unchanged.
 */
using BenchmarkDotNet.Running;

namespace Lawnfront.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Matches only as the sole argument, while the patterns below ignore extra ones.
        if (args is [CombatProbe.ARGUMENT])
        {
            CombatProbe.Run();
            return;
        }
        if (args is ["probe-removal", ..])
        {
            ScaleReport.ProbeRemoval(400);
            return;
        }
        // Without a count this does not match and the arguments fall through to the benchmark
        // runner; a count that is no integer makes int.Parse throw.
        if (args is ["probe-walk", var count, ..])
        {
            ScaleReport.ProbeWalk(int.Parse(count), 20000);
            return;
        }
        if (args is ["probe-layout", ..])
        {
            LayoutProbe.Run();
            return;
        }
        if (args is ["probe-level", ..])
        {
            ScaleReport.ProbeLevel(30);
            return;
        }
        if (args is ["probe-allocation", ..])
        {
            AllocationProbe.Run();
            return;
        }
        if (args is ["cold-level", ..])
        {
            ScaleReport.ColdLevel();
            return;
        }
        if (args is ["report", ..])
        {
            ScaleReport.Run(args.Length > 1 ? args[1] : null);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
