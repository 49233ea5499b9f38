namespace Lawnfront.Desktop.Store;

/// <summary>What the store side would cover the game with.</summary>
internal enum StoreAdKind
{
    OpeningScreen,
    Banner,
    Interstitial,
    Native,
    RewardedVideo,
    MoreGames,
    Privacy,
    Quit,
}
