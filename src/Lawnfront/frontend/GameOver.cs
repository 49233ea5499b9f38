using Lawnfront.Ads;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>The lost panel: each time it is shown it asks the store side for an interstitial.</summary>
public sealed class GameOver : Component
{
    protected override void OnEnabled()
    {
        Log.Write("游戏结束");
        AdEmpty.Instance?.ADShowChaPing();
    }
}
