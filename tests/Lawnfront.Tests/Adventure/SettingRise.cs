namespace Lawnfront.Tests.Adventure;

/// <summary>
/// How a setting's hardship goes: whether its finale is harder than every level before it, and whether
/// its later half is harder on the mean than its earlier half (the odd middle level may stand out; the
/// setting as a whole still climbs).
/// </summary>
public sealed record SettingRise(LevelPlay Finale, LevelPlay Hardest, double EarlyMean, double LateMean)
{
    public bool FinaleHardest => Finale.Hardship > Hardest.Hardship || ReferenceEquals(Finale, Hardest);

    public bool Rises => LateMean > EarlyMean;

    /// <summary>The setting's levels in their order; the hardest of those before the finale stands as <see cref="Hardest"/> (the finale itself when it is alone).</summary>
    public static SettingRise Of(IReadOnlyList<LevelPlay> levels)
    {
        var finale = levels[^1];
        var before = levels.Take(levels.Count - 1).ToList();
        var hardest = before.Count == 0 ? finale : before.MaxBy(static l => l.Hardship)!;
        var half = levels.Count / 2;
        var early = levels.Take(half).Select(static l => l.Hardship).DefaultIfEmpty(0).Average();
        var late = levels.Skip(levels.Count - half).Select(static l => l.Hardship).DefaultIfEmpty(0).Average();
        return new SettingRise(finale, hardest, early, late);
    }
}
