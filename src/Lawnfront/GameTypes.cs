using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;

namespace Lawnfront;

/// <summary>Makes the game's component and state action classes known to the engine's content files by name.</summary>
public static class GameTypes
{
    /// <summary>Call once before the game's content loads; calling again does nothing.</summary>
    public static void Register()
    {
        ComponentTypes.Register(typeof(GameTypes).Assembly);
        StateActionTypes.Register(typeof(GameTypes).Assembly);
    }
}
