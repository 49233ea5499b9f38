namespace Lawnfront.Platform.Bridge;

/// <summary>
/// The engine's player class on the store side of the app: its static field holds the app's current
/// activity, on which the game calls the store's methods.
/// </summary>
public static class JavaPlayer
{
    public const string ClassName = "lawnfront.platform.GamePlayer";

    /// <summary>The static object field of <see cref="ClassName"/> that holds the current activity.</summary>
    public const string CurrentActivity = "currentActivity";
}
