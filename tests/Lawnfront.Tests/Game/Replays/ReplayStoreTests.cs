/*
 * Saves small replays through ReplayStore into a temporary data folder and checks which files
 * remain and which play counts as a level's best. Save stamps each play with START plus some
 * minutes, so the order of plays does not hang on the real clock. What the store reports goes into
 * log, which stays empty as long as saving works. Dispose removes the folder after each test.
 */
using System.Numerics;
using Lawnfront.Platform.Storage;
using Lawnfront.Replays;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>The replays kept in the data folder: the latest few, the best of each level, written whole and never at the settings' cost.</summary>
public sealed class ReplayStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder name and a log of
    /// its own.
    /// </summary>
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "lawnfront-replays-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = [];
    static readonly DateTime START = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    string Folder => ReplayStore.FolderIn(dataFolder)!;

    static Replay Play(string level, ReplayOutcome outcome, int frames) =>
        new(Replay.ThisVersion, level, 1, 0, 1, outcome, frames, true, Vector2.Zero, []);

    /// <summary>
    /// Returns the path of the play's recent file, or null if it could not be kept.
    /// </summary>
    string? Save(Replay replay, int minute) => ReplayStore.Save(Folder, replay, START.AddMinutes(minute), log.Add);

    Replay Best(string level) => ReplayFile.ReadFile(ReplayStore.BestOf(Folder, level));

    [Fact]
    public void Only_the_latest_few_plays_are_kept_besides_the_best_of_each_level()
    {
        // Three plays more than are kept, spread over three levels: i = 4 gives Level2 with 104
        // frames. The three oldest have to go, while each level still has its best.
        var saved = Enumerable.Range(0, ReplayStore.RECENT_KEPT + 3).Select(i => Save(Play("Level" + ((i % 3) + 1), ReplayOutcome.Lost, 100 + i), i)!).ToList();
        // GetFiles promises no order, so the names are sorted; they match the order of saving only
        // because a later play's name sorts after an earlier one's.
        var recent = Directory.GetFiles(Folder, ReplayStore.RECENT_PREFIX + "*").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(saved.TakeLast(ReplayStore.RECENT_KEPT), recent);
        Assert.Equal(3, Directory.GetFiles(Folder, ReplayStore.BEST_PREFIX + "*").Length);
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        Assert.Empty(log);
    }

    public static TheoryData<ReplayOutcome, int, ReplayOutcome, int, bool> Rivals => new()
    {
        // first kept, then played: is the new one the best?
        { ReplayOutcome.Lost, 9000, ReplayOutcome.Won, 20000, true },
        { ReplayOutcome.Won, 20000, ReplayOutcome.Lost, 9000, false },
        { ReplayOutcome.Won, 20000, ReplayOutcome.Won, 15000, true },
        { ReplayOutcome.Won, 15000, ReplayOutcome.Won, 20000, false },
        { ReplayOutcome.Lost, 5000, ReplayOutcome.Lost, 8000, true },
        { ReplayOutcome.Lost, 8000, ReplayOutcome.Lost, 5000, false },
    };

    [Theory]
    [MemberData(nameof(Rivals))]
    public void The_best_is_a_win_before_a_loss_the_quickest_win_and_the_longest_held_loss(ReplayOutcome kept, int keptFrames, ReplayOutcome played, int playedFrames, bool replaces)
    {
        Save(Play("Level4", kept, keptFrames), 0);
        Save(Play("Level4", played, playedFrames), 1);
        var best = Best("Level4");
        // The frames differ in every row, so the pair shows which of the two plays was kept even
        // when both have the same outcome.
        Assert.Equal(replaces ? (played, playedFrames) : (kept, keptFrames), (best.Outcome, best.EndFrame));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("another version")]
    public void A_best_that_cannot_be_played_gives_way_to_any_play(string what)
    {
        Directory.CreateDirectory(Folder);
        // The first case has a valid start, so it is refused for what follows. The second is a win
        // in 10 frames, which would beat the long loss below if its version did not rule it out.
        var bytes = what == "damaged" ? "LFRP\u0001\u0000garbage"u8.ToArray() : ReplayFile.Write(Play("Level4", ReplayOutcome.Won, 10) with { GameVersion = "0.0.1" });
        File.WriteAllBytes(ReplayStore.BestOf(Folder, "Level4"), bytes);
        Save(Play("Level4", ReplayOutcome.Lost, 50_000), 0);
        Assert.Equal(ReplayOutcome.Lost, Best("Level4").Outcome);
    }

    [Fact]
    public void Keeping_replays_never_touches_the_settings_and_a_folder_that_cannot_be_written_costs_one_line()
    {
        var settings = new StoredSettings(dataFolder, log.Add);
        settings.SetInt("Level", 7);
        // Read straight after SetInt, so the setting must already be on disk by then.
        var before = File.ReadAllBytes(Path.Combine(dataFolder, "settings.json"));
        Save(Play("Level7", ReplayOutcome.Won, 300), 0);
        // A file where the replays' folder should be: nothing can be written there.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "in the way");
        Assert.Null(Save(Play("Level7", ReplayOutcome.Won, 200), 1));
        // One line in all: the save that worked earlier added none.
        Assert.Single(log);
        Assert.StartsWith("Replays: not kept this time, ", log[0]);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dataFolder, "settings.json")));
        // A new StoredSettings reads the value from the file, not from the memory of the first.
        Assert.Equal(7, new StoredSettings(dataFolder, log.Add).GetInt("Level"));
    }

    [Fact]
    public void A_temporary_file_a_crashed_copy_left_is_cleared_and_one_of_a_running_copy_is_not()
    {
        Directory.CreateDirectory(Folder);
        // No process runs under the largest process number there can be.
        var crashed = Path.Combine(Folder, $"best-Level2.replay.{int.MaxValue}-0a0b0c0d.tmp");
        // The number in the name is the process that wrote the file; the test's own process is
        // sure to be running.
        var running = Path.Combine(Folder, $"best-Level2.replay.{Environment.ProcessId}-0a0b0c0d.tmp");
        File.WriteAllText(crashed, "half");
        File.WriteAllText(running, "half");
        Save(Play("Level2", ReplayOutcome.Won, 300), 0);
        Assert.False(File.Exists(crashed));
        Assert.True(File.Exists(running));
    }

    public void Dispose()
    {
        if (File.Exists(Folder))
            File.Delete(Folder);
        // Directory.Delete throws if the folder is missing, hence the check.
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }
}
