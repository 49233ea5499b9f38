using Lawnfront.Platform.Bridge;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// The desktop's stand-in for the phone store's side of the app, behind the engine's Java bridge: the
/// engine's player class, whose current activity tells the channel and takes the game's ad requests.
/// </summary>
internal sealed class StoreStandIn(IStoreSide side) : IJavaBridge
{
    /// <summary>The entity that carries the advertising component: the address of the reward report.</summary>
    public const string REPORT_TARGET = "AdEmpty";

    public const string REPORT_METHOD = "ReceiveRewardFromAndroid";

    /// <summary>The class of the stand-in's activity, whose static "platformName" holds the channel.</summary>
    public const string ACTIVITY_CLASS = "lawnfront.store.StoreActivity";

    public IStoreSide Side => side;

    public IJavaClass? FindClass(string className) =>
        className == JavaPlayer.ClassName ? new StoreJavaClass(side, className) : null;
}
