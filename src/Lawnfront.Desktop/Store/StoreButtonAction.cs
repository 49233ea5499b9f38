namespace Lawnfront.Desktop.Store;

/// <summary>What a button of an overlay does.</summary>
internal enum StoreButtonAction
{
    /// <summary>Closes the overlay; a rewarded video closed before its end earns nothing.</summary>
    Close,
    QuitGame,

    /// <summary>The player's own offer panel: the reward is taken.</summary>
    TakeReward,

    /// <summary>The player's own offer panel: the reward is turned down.</summary>
    DeclineReward,
}
