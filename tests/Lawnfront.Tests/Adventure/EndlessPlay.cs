using System.Diagnostics;
using Lawnfront.Battle;

namespace Lawnfront.Tests.Adventure;

/// <summary>How far the honest player held the endless lawn on a seed: the play, the wave it reached and the best stored after it.</summary>
public sealed record EndlessRecord(PlayRecord Play, int WaveReached, int StoredBest);

/// <summary>
/// The endless lawn played by the honest player of the adventure, on a few seeds side by side, at the record
/// the night's finale leaves (the plants earned and the kinds met by then). Played once per test run,
/// whichever test asks first.
/// </summary>
public static class EndlessPlay
{
    public const string SCENE = "Endless";

    public static readonly int[] SEEDS = [1, 2];

    /// <summary>The record once the night's finale is won: the first morning open.</summary>
    public const int RECORD = 21;

    static readonly Lazy<(IReadOnlyList<EndlessRecord> plays, TimeSpan took)> all = new(PlayAll);

    public static IReadOnlyList<EndlessRecord> Plays => all.Value.plays;

    public static TimeSpan Took => all.Value.took;

    static (IReadOnlyList<EndlessRecord>, TimeSpan) PlayAll()
    {
        var clock = Stopwatch.StartNew();
        var plays = new EndlessRecord[SEEDS.Length];
        Parallel.For(0, SEEDS.Length, i => plays[i] = PlayOne(SEEDS[i]));
        return (plays, clock.Elapsed);
    }

    static EndlessRecord PlayOne(int seed)
    {
        var (reached, best) = (0, 0);
        var play = LevelRun.Play(SCENE, seed, new LevelPlayer(), RECORD, host =>
        {
            reached = host.Find("GameController")!.GetComponent<EndlessWaves>()!.Reached;
            best = StoredBestWave.Read(host.Engine);
        });
        return new EndlessRecord(play, reached, best);
    }
}
