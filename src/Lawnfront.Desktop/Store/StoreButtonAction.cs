namespace Lawnfront.Desktop.Store;

/// <summary>What a button of an overlay does.</summary>
public enum StoreButtonAction
{
    /// <summary>Closes the overlay; a rewarded video closed before its end earns nothing.</summary>
    Close,
    QuitGame,
}
