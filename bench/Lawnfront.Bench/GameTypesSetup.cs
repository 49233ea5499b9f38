using System.Runtime.CompilerServices;

namespace Lawnfront.Bench;

static class GameTypesSetup
{
    // The benchmarks load the game's content, which names the game's components.
    [ModuleInitializer]
    internal static void Register() => GameTypes.Register();
}
