using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;

namespace Lawnfront.Frontend;

/// <summary>
/// What the player has met, from the stored record alone: the plants are those the card dialog offers at
/// that record, the sleepwalkers every kind the open levels send. Every kind the adventure knows is listed,
/// met or not, in the order the adventure brings it, so the catalogue shows the rest as locked.
/// </summary>
public sealed class MetKinds
{
    /// <summary>Every card of the adventure: the starting ones, then each level's, in build order.</summary>
    public readonly List<Template> cards = [];

    /// <summary>Every sleepwalker kind the adventure's levels send, in the order they first come.</summary>
    public readonly List<Template> zombies = [];

    readonly HashSet<Template> metCards = [];
    readonly HashSet<Template> metZombies = [];

    public bool IsMet(Template kind) => metCards.Contains(kind) || metZombies.Contains(kind);

    /// <summary>
    /// The kinds at a record (how many levels are open), read from the adventure's list of plants and from
    /// the levels' waves; the scenes are those the game has already read and checked before its first frame.
    /// </summary>
    public static MetKinds At(ContentLibrary content, int record)
    {
        var met = new MetKinds();
        if (Adventure(content) is not { } adventure)
            return met;
        met.cards.AddRange(adventure.OfferAt(int.MaxValue));
        met.metCards.UnionWith(adventure.OfferAt(record));
        var open = Math.Clamp(record, 0, adventure.stages.Length);
        for (var i = 0; i < adventure.stages.Length; i++)
        {
            if (Controller(content, adventure.stages[i].level) is not { } controller)
                continue;
            foreach (var zombie in Sent(controller))
            {
                if (!met.zombies.Contains(zombie))
                    met.zombies.Add(zombie);
                if (i < open)
                    met.metZombies.Add(zombie);
            }
        }
        return met;
    }

    /// <summary>The adventure's one list of plants, on the first scene of the build order that holds it.</summary>
    public static EarnedPlants? Adventure(ContentLibrary content)
    {
        foreach (var name in content.BuildOrder)
        {
            foreach (var root in content.GetScene(name).Roots)
            {
                if (root.GetComponent<EarnedPlants>() is { } adventure)
                    return adventure;
            }
        }
        return null;
    }

    static GameController? Controller(ContentLibrary content, string? level)
    {
        if (level is null || !content.HasScene(level))
            return null;
        foreach (var root in content.GetScene(level).Roots)
        {
            if (root.GetComponent<GameController>() is { } controller)
                return controller;
        }
        return null;
    }

    /// <summary>The kinds a level's waves send, wave by wave.</summary>
    static IEnumerable<Template> Sent(GameController controller)
    {
        foreach (var wave in controller.waves)
        {
            foreach (var data in wave.zombieData ?? [])
            {
                if (data.count > 0 && Slot(controller, data.zombieType) is { } zombie)
                    yield return zombie;
            }
        }
    }

    static Template? Slot(GameController controller, ZombieType type) => type switch
    {
        ZombieType.Zombie1 => controller.Zombie1,
        ZombieType.Zombie2 => controller.Zombie2,
        ZombieType.Zombie3 => controller.Zombie3,
        ZombieType.Zombie4 => controller.Zombie4,
        ZombieType.Zombie5 => controller.Zombie5,
        _ => null,
    };
}
