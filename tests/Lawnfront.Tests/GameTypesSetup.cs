using System.Runtime.CompilerServices;

namespace Lawnfront.Tests;

static class GameTypesSetup
{
    // Every test loads the game's content, which names the game's components; register them before any test runs.
    [ModuleInitializer]
    internal static void Register() => GameTypes.Register();
}
