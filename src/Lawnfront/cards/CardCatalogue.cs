namespace Lawnfront.Cards;

/// <summary>
/// Which cards the card dialog lets the player choose. The named cards come first, in their order, one of
/// them locked behind a rewarded ad; every further card of the game is named after its plant's template
/// ("TallWall" → "TallWallCard") and is chosen like a plain card. Any other card is never chosen.
/// </summary>
public static class CardCatalogue
{
    /// <summary>How a tapped card is chosen.</summary>
    public enum Rule
    {
        /// <summary>Not a card of the game: it can be tapped but is never chosen.</summary>
        None,
        Plain,

        /// <summary>Chosen only after a watched ad, while the dialog's lock is on.</summary>
        AdLocked,
    }

    /// <summary>A named card: its entity name and the template of the plant it plants.</summary>
    public readonly record struct Entry(string cardName, string plantName, Rule rule);

    public const string CLONE_SUFFIX = "(Clone)";
    public const string CARD_SUFFIX = "Card";

    /// <summary>The named cards, in the order a tapped card is compared with them.</summary>
    public static readonly Entry[] NAMED =
    [
        new("SunCard(Clone)", "SunPlant", Rule.Plain),
        new("ShooterCard(Clone)", "Shooter", Rule.Plain),
        new("TomatoBoomCard(Clone)", "TomatoBoom", Rule.Plain),
        new("SaladCard(Clone)", "Salad", Rule.Plain),
        new("DobleShooterCard(Clone)", "DoubleShooter", Rule.AdLocked),
        new("SnowShooterCard(Clone)", "SnowShooter", Rule.Plain),
        new("IcePlantCard(Clone)", "IcePlant", Rule.Plain),
        new("FireBoomCard(Clone)", "FireBoom", Rule.Plain),
        new("SuperSunCard(Clone)", "SuperSun", Rule.Plain),
        new("StarPlantCard(Clone)", "StarPlant", Rule.Plain),
        new("OrangeCard(Clone)", "Orange", Rule.Plain),
        new("ThreeShooterCard(Clone)", "ThreeShooter", Rule.Plain),
        new("AllBoomCard(Clone)", "AllBoom", Rule.Plain),
    ];

    /// <summary>
    /// The rule for a card entity of that name planting that plant template. A plant with a named card
    /// has only that card: another card for it (a "DoubleShooterCard") would get round the ad lock.
    /// </summary>
    public static Rule RuleOf(string entityName, string? plantName)
    {
        foreach (var entry in NAMED)
        {
            if (entry.cardName == entityName)
                return entry.rule;
        }
        if (plantName is null || entityName != plantName + CARD_SUFFIX + CLONE_SUFFIX)
            return Rule.None;
        foreach (var entry in NAMED)
        {
            if (entry.plantName == plantName)
                return Rule.None;
        }
        return Rule.Plain;
    }
}
