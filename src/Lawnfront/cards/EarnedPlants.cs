using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Cards;

/// <summary>
/// The adventure's one list of plants: the cards the player starts with, and the card each level earns, in
/// the levels' build order. What a card dialog offers follows from the stored record alone: the starting
/// cards and those of every level before the first one still to win.
/// </summary>
public sealed class EarnedPlants : Component
{
    /// <summary>A level of the adventure and the card winning it earns; a level may earn none.</summary>
    public struct Stage
    {
        public string level;
        public Template? card;
    }

    [RequiredField] public Template[] starting = [];
    [RequiredField] public Stage[] stages = [];

    /// <summary>
    /// The cards open at a record (how many levels are open): the starting ones, then those earned by the
    /// first <paramref name="record"/> − 1 levels, in the order they were earned. A record beyond the last
    /// level offers them all.
    /// </summary>
    public List<Template> OfferAt(int record)
    {
        var offer = new List<Template>(starting);
        var won = Math.Clamp(record - 1, 0, stages.Length);
        for (var i = 0; i < won; i++)
        {
            if (stages[i].card is { } card && !offer.Contains(card))
                offer.Add(card);
        }
        return offer;
    }

    /// <summary>The card that winning the level of that scene name earns, or none.</summary>
    public Template? EarnedBy(string? level)
    {
        foreach (var stage in stages)
        {
            if (stage.level == level)
                return stage.card;
        }
        return null;
    }
}
