using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Cards;

/// <summary>A player who taps every card a level's dialog offers, with the limit raised to take them all.</summary>
static class OfferedCards
{
    /// <summary>Taps each card the dialog lays out and returns the names of the cards that reached the bar.</summary>
    public static List<string> TapEvery(HeadlessHost host, CardSelect dialog)
    {
        dialog.maxCardNumber = dialog.cards.Length;
        var container = host.FindPath("CardDialog/CardContainer")!;
        // The scene may place cards of its own there (one locked behind an ad); the dialog adds the level's.
        var placed = container.Children.Count;
        host.StepUntil(() => container.Children.Count == placed + dialog.cards.Length, 5);
        foreach (var card in container.Children.Skip(placed).ToList())
            host.ClickWorld(card.Position);
        host.Step();
        return host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent()).Select(c => c.Name).ToList();
    }
}
