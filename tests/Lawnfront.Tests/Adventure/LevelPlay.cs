namespace Lawnfront.Tests.Adventure;

/// <summary>A level played by the honest player on every seed, and once by the idle one, with the wall-clock time it all took.</summary>
public sealed record LevelPlay(string Level, IReadOnlyList<PlayRecord> Plays, PlayRecord Idle, TimeSpan Took)
{
    public bool WonOnEverySeed => Plays.All(static p => p.Won);

    /// <summary>How hard the honest player found it: plants eaten, and a mower counted as the lane's plants it stands for, over the seeds.</summary>
    public double Hardship => Plays.Average(static p => p.PlantsLost + (LevelPlays.PLANTS_PER_MOWER * p.MowersUsed));

    /// <summary>What went wrong, for a failure message.</summary>
    public string Report() => string.Join("; ", Plays.Select(static p => Line("seed " + p.Seed, p)).Append(Line("planting nothing", Idle)));

    static string Line(string who, PlayRecord p) =>
        $"{who}: {p.End} after {p.Seconds} s, sun {p.SunCollected} in / {p.SunSpent} out, {p.PlantsLost} plants lost, {p.MowersUsed} mowers";
}
