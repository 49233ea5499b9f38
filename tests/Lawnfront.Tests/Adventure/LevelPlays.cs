using System.Collections.Concurrent;
using System.Diagnostics;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// Every level of the build order (a scene with a level controller), each played once per test run
/// whichever test asks first: the honest player on every seed and the idle player on one, all at once.
/// </summary>
public static class LevelPlays
{
    public static readonly int[] SEEDS = [1, 2, 3];

    /// <summary>A mower in the hardship counts as this many plants: the lane it saved.</summary>
    public const int PLANTS_PER_MOWER = 3;

    const int IDLE_SEED = 1;

    /// <summary>The settings, by the start of their levels' names, in the order the adventure goes through them.</summary>
    public static readonly (string prefix, string name)[] SETTINGS = [("Level", "day"), ("Night", "night"), ("Dawn", "morning")];

    static readonly ContentLibrary library = new(ContentRoot.Find());

    static readonly ConcurrentDictionary<string, Lazy<LevelPlay>> plays = new();

    /// <summary>The levels in the build order.</summary>
    public static IReadOnlyList<string> Levels { get; } =
        [.. library.BuildOrder.Where(static n => library.GetScene(n).Roots.Any(static e => e.GetComponent<GameController>() is not null))];

    /// <summary>The setting a level belongs to by its name, or null for a name of none.</summary>
    public static string? SettingOf(string level) =>
        SETTINGS.Where(s => level.StartsWith(s.prefix, StringComparison.Ordinal)).Select(static s => s.name).FirstOrDefault();

    public static TheoryData<string> LevelsOf(string setting) => [.. Levels.Where(l => SettingOf(l) == setting)];

    public static LevelPlay Of(string level) => plays.GetOrAdd(level, static l => new Lazy<LevelPlay>(() => PlayNow(l))).Value;

    static LevelPlay PlayNow(string level)
    {
        var clock = Stopwatch.StartNew();
        var runs = SEEDS.Select(static s => (seed: s, idle: false)).Append((seed: IDLE_SEED, idle: true)).ToArray();
        var records = new PlayRecord[runs.Length];
        Parallel.For(0, runs.Length, i => records[i] = LevelRun.Play(level, runs[i].seed, runs[i].idle ? new IdlePlayer() : new LevelPlayer()));
        return new LevelPlay(level, records[..^1], records[^1], clock.Elapsed);
    }
}
