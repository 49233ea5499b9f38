using BenchmarkDotNet.Running;

namespace Lawnfront.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [CombatProbe.ARGUMENT])
        {
            CombatProbe.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
