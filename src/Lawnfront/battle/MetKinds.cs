using Lawnfront.Platform.Hosting;

namespace Lawnfront.Battle;

/// <summary>
/// The sleepwalker kinds the player has met, from the stored record alone: those the waves of every open
/// level send (the levels of the build order, numbered as the record counts them).
/// </summary>
public static class MetKinds
{
    /// <summary>The template names of the kinds met at a record.</summary>
    public static HashSet<string> At(Engine engine, int record)
    {
        var met = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var name in engine.Content.BuildOrder)
        {
            if (ControllerOf(engine, name) is not { } level)
                continue;
            if (++number > record)
                break;
            foreach (var wave in level.waves)
            {
                foreach (var entry in wave.zombieData ?? [])
                {
                    if (entry.count > 0 && level.TemplateOf(entry.zombieType) is { } kind)
                        met.Add(kind.Name);
                }
            }
        }
        return met;
    }

    static GameController? ControllerOf(Engine engine, string scene)
    {
        foreach (var root in engine.Content.GetScene(scene).Roots)
        {
            if (root.GetComponent<GameController>() is { } controller)
                return controller;
        }
        return null;
    }
}
