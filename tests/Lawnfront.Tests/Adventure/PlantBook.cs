namespace Lawnfront.Tests.Adventure;

/// <summary>What a plant is for, as a player learns it from the card's label.</summary>
public enum PlantRole
{
    /// <summary>Makes sun.</summary>
    SunMaker,

    /// <summary>Shoots the whole lane ahead: stands at the back.</summary>
    Shooter,

    /// <summary>Fights only a few cells ahead: stands towards the front.</summary>
    Close,

    /// <summary>Brings down what drifts over the lawn.</summary>
    Air,

    /// <summary>Holds the zombies up.</summary>
    Wall,

    /// <summary>Bursts over the zombies close round it.</summary>
    Burst,

    /// <summary>Burns its whole lane.</summary>
    LaneBurst,

    /// <summary>Takes the one zombie next to it.</summary>
    Crusher,

    /// <summary>Freezes every zombie on the lawn.</summary>
    Freeze,

    /// <summary>Wakes a night bloomer planted by day.</summary>
    Waker,

    /// <summary>A plant this player has no use for.</summary>
    Other,
}

/// <summary>A card as the player knows it: what its plant is for, whether it sleeps on a day lawn, and whether it goes once it has done its work.</summary>
public readonly record struct PlantPage(PlantRole Role, bool SleepsByDay, bool GoesOnceUsed);

/// <summary>
/// What the player has read on every card's label. Within a role the better card comes first: the player
/// takes the first one offered. A card the book does not know is one the player leaves in the dialog.
/// </summary>
public static class PlantBook
{
    static readonly (string card, string plant, PlantPage page)[] PAGES =
    [
        ("SunCapCard", "SunCap", new(PlantRole.SunMaker, true, false)),
        ("SunCard", "SunPlant", new(PlantRole.SunMaker, false, false)),
        ("ShooterCard", "Shooter", new(PlantRole.Shooter, false, false)),
        ("SnowShooterCard", "SnowShooter", new(PlantRole.Shooter, false, false)),
        ("ThreeShooterCard", "ThreeShooter", new(PlantRole.Shooter, false, false)),
        ("DobleShooterCard", "DoubleShooter", new(PlantRole.Shooter, false, false)),
        ("TwoWayShooterCard", "TwoWayShooter", new(PlantRole.Shooter, false, false)),
        ("ShyCapCard", "ShyCap", new(PlantRole.Shooter, true, false)),
        ("CloudCapCard", "CloudCap", new(PlantRole.Close, true, false)),
        ("PuffCapCard", "PuffCap", new(PlantRole.Close, true, false)),
        ("StarPlantCard", "StarPlant", new(PlantRole.Close, false, false)),
        ("TeaselCard", "Teasel", new(PlantRole.Air, false, false)),
        ("SaladCard", "Salad", new(PlantRole.Wall, false, false)),
        ("TallWallCard", "TallWall", new(PlantRole.Wall, false, false)),
        ("TomatoBoomCard", "TomatoBoom", new(PlantRole.Burst, false, true)),
        ("FireBoomCard", "FireBoom", new(PlantRole.LaneBurst, false, true)),
        ("StomperCard", "Stomper", new(PlantRole.Crusher, false, true)),
        ("GulperCard", "Gulper", new(PlantRole.Crusher, false, false)),
        ("IcePlantCard", "IcePlant", new(PlantRole.Freeze, true, true)),
        ("WakeBeanCard", "WakeBean", new(PlantRole.Waker, false, true)),
        ("SuperSunCard", "SuperSun", new(PlantRole.Other, false, false)),
        ("FourShooterCard", "FourShooter", new(PlantRole.Other, false, false)),
        ("StormCapCard", "StormCap", new(PlantRole.Other, true, false)),
        ("AllBoomCard", "AllBoom", new(PlantRole.Other, true, true)),
        ("OrangeCard", "Orange", new(PlantRole.Other, false, false)),
        ("OnionCard", "Onion", new(PlantRole.Other, false, false)),
        ("RootMineCard", "RootMine", new(PlantRole.Other, false, true)),
        ("SpikesCard", "Spikes", new(PlantRole.Other, false, false)),
        ("SpiralCapCard", "SpiralCap", new(PlantRole.Other, true, false)),
        ("LanternCard", "Lantern", new(PlantRole.Other, false, false)),
    ];

    public static IEnumerable<string> Cards => PAGES.Select(static p => p.card);

    /// <summary>The plant the book says the card grows, or null for a card it does not know.</summary>
    public static string? PlantOf(string card) => PAGES.Where(p => p.card == card).Select(static p => p.plant).FirstOrDefault();

    public static PlantPage Page(string card)
    {
        foreach (var (name, _, page) in PAGES)
        {
            if (name == card)
                return page;
        }
        return new(PlantRole.Other, false, false);
    }

    /// <summary>The page of the plant seen on the lawn.</summary>
    public static PlantPage PageOfPlant(string plant)
    {
        foreach (var (_, name, page) in PAGES)
        {
            if (name == plant)
                return page;
        }
        return new(PlantRole.Other, false, false);
    }

    /// <summary>The book's place of a card: lower is better within its role.</summary>
    public static int Rank(string card) => Array.FindIndex(PAGES, p => p.card == card) is var i and >= 0 ? i : PAGES.Length;
}
