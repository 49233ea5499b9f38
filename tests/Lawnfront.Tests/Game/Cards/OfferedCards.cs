using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>A player who taps every card a level's dialog offers, with the limit raised to take them all.</summary>
static class OfferedCards
{
    /// <summary>Taps each card the dialog lays out and returns the names of the cards that reached the bar.</summary>
    public static List<string> TapEvery(HeadlessHost host, CardSelect dialog)
    {
        var container = host.FindPath("CardDialog/CardContainer")!;
        // The dialog lays out the cards open at the record when it first shows.
        host.StepUntil(() => container.ActiveInHierarchy && dialog.Level, 5);
        dialog.maxCardNumber = dialog.cards.Length;
        // The scene may place cards of its own there first (one locked behind an ad); the dialog adds the level's after them.
        foreach (var card in container.Children.Skip(container.Children.Count - dialog.cards.Length).ToList())
            host.ClickWorld(card.Position);
        host.Step();
        return host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent()).Select(c => c.Name).ToList();
    }
}
