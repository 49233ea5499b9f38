namespace Lawnfront;

/// <summary>Makes the game's component and state action classes known to the engine's content files by name.</summary>
public static class GameTypes
{
    /// <summary>
    /// Call once before the game's content loads; calling again does nothing. The table is generated from the
    /// game's classes at build time and registers itself when the game's code first runs: this call makes sure
    /// that has happened before a host reads content that names them.
    /// </summary>
    public static void Register() => Generated.ComponentGlue.Register();
}
