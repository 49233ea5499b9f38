/*
 * Checks that several stored settings open on the same folder do not spoil each other's values.
 * Each call of Start stands for one running copy of the game, with its own memory of the file. A
 * write has to bring in what others have put on the disk since, change only its own keys and leave
 * no temporary file behind. The tests therefore open a further copy at the end to see what is
 * really stored.
 */
using System.Diagnostics;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.Platform.Storage;

/// <summary>Several copies of the game on one settings folder, each with its own stored settings.</summary>
public sealed class SeveralCopiesTests : IDisposable
{
    const string LEVEL = "Level";
    const int COPIES = 3;
    const int ROUNDS = 100;

    readonly string _folder = Path.Combine(Path.GetTempPath(), "lawnfront-copies-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = [];

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The copies write from several threads and a List is not thread-safe, so adding a line takes
    /// a lock.
    /// </summary>
    StoredSettings Start() => new(_folder, line =>
    {
        lock (_log)
            _log.Add(line);
    });

    string[] TempFiles() => Directory.GetFiles(_folder, "*" + StoredSettings.TempSuffix);

    [Fact]
    public void Copies_writing_at_once_lose_no_write_and_never_lower_the_record()
    {
        var copies = Enumerable.Range(0, COPIES).Select(_ => Start()).ToArray();
        // Holds the threads until all three are ready, so that they compete from the first round
        // on.
        using var together = new Barrier(COPIES);
        var threads = copies.Select((settings, copy) => new Thread(() =>
        {
            together.SignalAndWait();
            for (var round = 0; round < ROUNDS; round++)
            {
                // The copies' records interleave, so each one's memory is mostly behind the disk.
                settings.RaiseInt(LEVEL, (round * COPIES) + copy + 1);
                // No other copy writes this key, so its last value, 99, is missing at the end only
                // if another copy's write undid it.
                settings.SetInt("Copy" + copy, round);
                // A copy writes on a win or a click, never back to back: the others get their turns.
                Thread.Sleep(1);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(_log);
        var after = Start();
        // The values run from 1 to 300 without repeats; the highest is 99 * 3 + 2 + 1 = 300, from
        // the last copy in the last round.
        Assert.Equal(ROUNDS * COPIES, after.GetInt(LEVEL));
        for (var copy = 0; copy < COPIES; copy++)
            Assert.Equal(ROUNDS - 1, after.GetInt("Copy" + copy));
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void A_write_carries_only_this_copy_s_own_changes()
    {
        // Both are opened before anything is written, so the early copy's memory knows nothing of
        // the two values the late one stores.
        var early = Start();
        var late = Start();
        late.RaiseInt(LEVEL, 2);
        late.SetInt("Music", 0);

        early.SetInt("Language", 1);

        var after = Start();
        Assert.Equal(2, after.GetInt(LEVEL));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, after.GetInt("Music", -1));
        Assert.Equal(1, after.GetInt("Language"));
        // The early copy sees the other's values from its write on.
        Assert.Equal(2, early.GetInt(LEVEL));
    }

    [Fact]
    public void A_record_is_raised_from_what_is_on_the_disk_and_a_deliberate_set_still_lowers_it()
    {
        var early = Start();
        var late = Start();
        late.RaiseInt(LEVEL, 4);

        // In this copy's memory there is no level yet, so 2 would look like a raise; the 4 on the
        // disk decides, and the copy takes it over.
        early.RaiseInt(LEVEL, 2);
        Assert.Equal(4, early.GetInt(LEVEL));
        Assert.Equal(4, Start().GetInt(LEVEL));

        late.SetInt(LEVEL, 1);
        Assert.Equal(1, Start().GetInt(LEVEL));
    }

    [Fact]
    public void A_dead_copy_s_temporary_file_is_cleaned_up_and_a_live_one_s_kept()
    {
        Directory.CreateDirectory(_folder);
        // A process that has run and ended supplies an id that no longer belongs to a running
        // copy.
        using var exited = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        exited.WaitForExit();
        var main = Path.Combine(_folder, StoredSettings.FileName);
        // Process 1 is always running: it stands for another copy of the game.
        var live = $"{main}.1-0badc0de{StoredSettings.TempSuffix}";
        // Covers a dead copy's temporary file for the main file, one for the backup, and a name
        // without any process id.
        string[] stale =
        [
            $"{main}.{exited.Id}-0badc0de{StoredSettings.TempSuffix}",
            $"{main}{StoredSettings.BackupSuffix}.{exited.Id}-0badc0de{StoredSettings.TempSuffix}",
            main + StoredSettings.TempSuffix,
        ];
        foreach (var path in stale.Append(live))
            File.WriteAllText(path, "{ \"Level\": 9 }");

        // Opened only for its side effect: the clean-up happens during construction.
        Start();

        Assert.Equal([live], TempFiles());
    }
}
