using Lawnfront.Ads;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>
/// The main menu's links to the store side: its more-games page and the privacy policy, through the one
/// ad entity (which the menu scene does not hold, so its buttons cannot name it).
/// </summary>
public sealed class StoreLinks : Component
{
    public void MoreGames() => AdEmpty.Instance?.ADShowMoreExciting();

    public void Privacy() => AdEmpty.Instance?.YinSiZhengCe();
}
