/*
 * Checks how the integer settings are loaded, written and recovered, on real files in a temporary
 * folder. Start opens the settings as a launch of the game would, so opening them a second time
 * shows what a restart finds on the disk. A load uses the main file, or the backup when the main
 * one is missing or unusable, and a failed write leaves the value in memory. Faults are brought
 * about through damaged files or the FaultInjection hook, which is called after each step of a
 * write. Log lines are collected and counted, since one problem should give one line.
 */
using System.Text;
using System.Text.Json;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.Platform.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    const string LEVEL = "Level";

    readonly string _folder = Path.Combine(Path.GetTempPath(), "lawnfront-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by every start within a test, so the counts also show that a restart adds no line.
    /// </summary>
    readonly List<string> _log = [];

    string MainPath => Path.Combine(_folder, StoredSettings.FileName);
    string BackupPath => MainPath + StoredSettings.BackupSuffix;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    StoredSettings Start() => new(_folder, _log.Add);

    string[] TempFiles() => Directory.GetFiles(_folder, "*" + StoredSettings.TempSuffix);

    /// <summary>
    /// The trailing star is needed because the names of files set aside go on after the suffix.
    /// </summary>
    string[] CorruptFiles() => Directory.GetFiles(_folder, StoredSettings.FileName + StoredSettings.CorruptSuffix + "*");

    /// <summary>
    /// Not an IOException, so the settings do not treat it as a failed write: it passes through
    /// SetInt and cuts the write off where it stands.
    /// </summary>
    sealed class SimulatedCrash : Exception;

    [Fact]
    public void Values_survive_a_restart_and_the_file_is_a_readable_object()
    {
        var settings = Start();
        settings.SetInt(LEVEL, 4);
        settings.SetInt("Coins", -12);
        settings.SetInt("Gone", 1);
        settings.DeleteKey("Gone");

        var restarted = Start();
        Assert.Equal(4, restarted.GetInt(LEVEL));
        Assert.Equal(-12, restarted.GetInt("Coins"));
        Assert.False(restarted.HasKey("Gone"));
        Assert.Equal(9, restarted.GetInt("Gone", 9));
        using var doc = JsonDocument.Parse(File.ReadAllText(MainPath));
        // Level and Coins only: the deleted key is gone from the file, not merely hidden.
        Assert.Equal(2, doc.RootElement.EnumerateObject().Count());
        Assert.Empty(_log);
    }

    public static TheoryData<string, byte[], bool> CorruptCases()
    {
        var files = new (string Name, byte[] Bytes)[]
        {
            ("bad JSON", Encoding.UTF8.GetBytes("{\"Level\": 3,, }")),
            ("not an object", Encoding.UTF8.GetBytes("[3, 4]")),
            ("truncated", Encoding.UTF8.GetBytes("{\n  \"Level\": 3,\n  \"Coi")),
            ("binary blob", [0x00, 0xFF, 0xFE, 0x7B, 0x80, 0x01, 0xC3]),
            ("empty", []),
            ("a stray non-UTF-8 byte", [.. Encoding.UTF8.GetBytes("{\"Level\":3,\"Name\":\""), 0xE9, .. Encoding.UTF8.GetBytes("\"}")]),
        };
        // Each damaged file is used twice, with and without a good backup, which makes twelve
        // cases.
        var data = new TheoryData<string, byte[], bool>();
        foreach (var (name, bytes) in files)
        {
            data.Add(name, bytes, true);
            data.Add(name, bytes, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CorruptCases))]
    public void A_corrupt_file_is_set_aside_with_one_log_line_and_the_backup_is_tried(string name, byte[] bytes, bool withBackup)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(MainPath, bytes);
        if (withBackup)
            File.WriteAllText(BackupPath, "{ \"Level\": 5 }");

        var settings = Start();

        // The backup holds 5; without one the key is missing and GetInt gives its default, 0.
        Assert.Equal(withBackup ? 5 : 0, settings.GetInt(LEVEL));
        var setAside = Assert.Single(CorruptFiles());
        Assert.Equal(bytes, File.ReadAllBytes(setAside));
        // The damaged file is moved, not copied, and loading from the backup does not write a new
        // main file.
        Assert.False(File.Exists(MainPath), name);
        var line = Assert.Single(_log);
        Assert.Contains(setAside, line, StringComparison.Ordinal);

        // The next write and start work normally again.
        settings.SetInt(LEVEL, 6);
        Assert.Equal(6, Start().GetInt(LEVEL));
        // The line from the first start is still the only one, so the restart found a good file.
        Assert.Single(_log);
    }

    [Fact]
    public void Corrupt_files_set_aside_in_the_same_second_never_overwrite_each_other()
    {
        Directory.CreateDirectory(_folder);
        string[] contents = ["first", "second", "third"];
        // None of the texts is JSON, so each start sets the file aside. The loop normally takes
        // far less than a second, so a name made from the time alone would be used again.
        foreach (var text in contents)
        {
            File.WriteAllText(MainPath, text);
            Start();
        }
        var kept = CorruptFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(contents.Order(StringComparer.Ordinal), kept);
    }

    /// <summary>
    /// The highest number wins wherever it stands, and its text is kept as written, so 3.0 stays
    /// 3.0. A number is preferred to a string even if the string comes first; with strings only,
    /// the last one wins.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": 4, \"Level\": 1}", "4")]
    [InlineData("{\"Level\": 1, \"Level\": 4, \"Level\": 2}", "4")]
    [InlineData("{\"Level\": 3.0, \"Level\": 1}", "3.0")]
    [InlineData("{\"Level\": \"abc\", \"Level\": 2}", "2")]
    [InlineData("{\"Level\": \"a\", \"Level\": \"b\"}", "\"b\"")]
    public void A_key_written_twice_keeps_its_highest_number_and_the_next_write_keeps_it_too(string file, string kept)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(MainPath, file);

        var settings = Start();
        Assert.Equal(kept, settings.GetJsonText(LEVEL));
        var line = Assert.Single(_log);
        Assert.Contains("\"Level\" more than once", line, StringComparison.Ordinal);
        Assert.Contains("keeping " + kept, line, StringComparison.Ordinal);

        // Writing a different key shows that the value chosen on loading is what goes to the disk,
        // and only once.
        settings.SetInt("Language", 1);
        var written = File.ReadAllText(MainPath);
        Assert.Single(JsonDocument.Parse(written).RootElement.EnumerateObject(), p => p.Name == LEVEL);
        Assert.Equal(kept, Start().GetJsonText(LEVEL));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_in_the_settings_file_s_place_is_named_as_a_folder_and_play_goes_on_in_memory(bool withBackup)
    {
        // Creates a folder under the settings file's own name, so the file can be neither read nor
        // replaced.
        Directory.CreateDirectory(MainPath);
        if (withBackup)
            File.WriteAllText(BackupPath, "{ \"Level\": 5 }");

        var settings = Start();

        Assert.Equal(withBackup ? 5 : 0, settings.GetInt(LEVEL));
        var line = Assert.Single(_log);
        Assert.Contains("is a folder", line, StringComparison.Ordinal);
        Assert.DoesNotContain("missing", line, StringComparison.Ordinal);

        settings.SetInt(LEVEL, 6);
        // The write cannot succeed, but the new value still answers from memory.
        Assert.Equal(6, settings.GetInt(LEVEL));
        Assert.Contains("is a folder", _log[^1], StringComparison.Ordinal);
        Assert.True(Directory.Exists(MainPath));
    }

    [Fact]
    public void The_backup_on_the_disk_is_a_whole_file_at_every_moment_of_a_write()
    {
        // A long value makes each copy of the file slow enough to be caught half done.
        var notes = new string('n', 1 << 20);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(MainPath, $"{{ \"Notes\": \"{notes}\", \"Level\": 1 }}");
        var settings = Start();
        // This first write puts the earlier file in the backup's place, so the watcher has
        // something to read from its start.
        settings.SetInt(LEVEL, 2);

        // Only the watcher thread changes these two, and they are read after Join, so they need no
        // lock.
        var broken = 0;
        var reads = 0;
        using var stop = new CancellationTokenSource();
        var watcher = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (UnlockedRead.AllBytes(BackupPath) is not { } bytes)
                    continue; // between a rename's two names: no file is no half file
                try
                {
                    using var doc = JsonDocument.Parse(bytes);
                    // A backup counts as broken if its long value is cut short, its JSON is
                    // incomplete or the key is missing.
                    if (doc.RootElement.GetProperty("Notes").GetString()!.Length != notes.Length)
                        broken++;
                }
                catch (Exception e) when (e is JsonException or KeyNotFoundException)
                {
                    broken++;
                }
                reads++;
            }
        });
        watcher.Start();
        for (var level = 3; level < 100; level++)
            settings.SetInt(LEVEL, level);
        stop.Cancel();
        watcher.Join();

        // Guards against an empty success: with hardly any reads, finding no broken backup would
        // prove nothing.
        Assert.True(reads > 100, $"only {reads} reads of the backup");
        Assert.Equal(0, broken);
        // A copy reading the backup (loading it, say) never makes a write fail.
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        var settings = Start();
        settings.SetInt(LEVEL, 2);
        settings.SetInt(LEVEL, 3); // the backup now holds 2
        File.Delete(MainPath);

        // The backup is one write behind, so only the latest change, 3, is lost.
        Assert.Equal(2, Start().GetInt(LEVEL));
        Assert.Single(_log);
    }

    /// <summary>
    /// The rename is the turning point. A crash after the temporary file is written or the backup
    /// is kept leaves the old 3 in place; a crash after the rename leaves the new 4.
    /// </summary>
    [Theory]
    [InlineData(StoredSettings.STEP_TEMP_WRITTEN, 3)]
    [InlineData(StoredSettings.STEP_BACKUP_KEPT, 3)]
    [InlineData(StoredSettings.STEP_RENAMED, 4)]
    public void A_crash_during_a_write_leaves_the_old_or_the_new_value(string crashAfter, int expected)
    {
        var settings = Start();
        settings.SetInt(LEVEL, 3);
        settings.SetInt("Coins", 50);
        // Set only now, so that the two writes above are complete and there is an old state to
        // fall back on.
        settings.FaultInjection = step =>
        {
            if (step == crashAfter)
                throw new SimulatedCrash();
        };

        Assert.Throws<SimulatedCrash>(() => settings.SetInt(LEVEL, 4));

        var restarted = Start();
        Assert.Equal(expected, restarted.GetInt(LEVEL));
        Assert.Equal(50, restarted.GetInt("Coins"));
        Assert.Empty(TempFiles());
        Assert.Empty(_log);
        // The broken-off write must not block later ones, for instance through a lock still held.
        restarted.SetInt(LEVEL, 7);
        Assert.Equal(7, Start().GetInt(LEVEL));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_value_stays_in_memory()
    {
        var settings = Start();
        settings.SetInt(LEVEL, 3);
        settings.FaultInjection = step => throw new IOException("disk full");

        // Does not throw: an IOException during a write is caught and logged, unlike the simulated
        // crash.
        settings.SetInt(LEVEL, 4);

        Assert.Equal(4, settings.GetInt(LEVEL));
        Assert.Contains("disk full", Assert.Single(_log), StringComparison.Ordinal);
        Assert.Empty(TempFiles());
        Assert.Equal(3, Start().GetInt(LEVEL));

        // Once the disk works again, the same value is still written.
        settings.FaultInjection = null;
        // Memory already holds 4, so a write skipped because the value is unchanged would leave
        // the disk at 3.
        settings.SetInt(LEVEL, 4);
        Assert.Equal(4, Start().GetInt(LEVEL));
    }

    [Fact]
    public void A_change_whose_write_failed_reaches_the_disk_when_the_game_closes()
    {
        var settings = Start();
        settings.FaultInjection = step => throw new IOException("disk full");
        settings.RaiseInt(LEVEL, 5);
        Assert.True(settings.HasUnsavedChanges);
        settings.FaultInjection = null;

        // Writes what the failed attempt left over, without the value being set again.
        settings.SavePending();

        Assert.False(settings.HasUnsavedChanges);
        Assert.Equal(5, Start().GetInt(LEVEL));
    }

    [Fact]
    public void Unknown_keys_and_non_integer_values_survive_a_write_unchanged()
    {
        // The values are compared as raw text later, so the escape in Name, the spaces in Window
        // and the digits of Volume must all come through a write untouched.
        var unknown = new Dictionary<string, string>
        {
            ["Volume"] = "0.75",
            ["Name"] = "\"Ana \\u00e9\"",
            ["Window"] = "{\"w\": 1280, \"h\": [720, null]}",
            ["Big"] = "12345678901234",
            ["Flag"] = "true",
        };
        Directory.CreateDirectory(_folder);
        File.WriteAllText(MainPath, "{" + string.Join(", ", unknown.Select(p => $"\"{p.Key}\": {p.Value}")) + ", \"Level\": 1}");

        var settings = Start();
        Assert.True(settings.HasKey("Volume"));
        // 12345678901234 does not fit an int (the largest is 2147483647), so the default is
        // returned and not a cut-off number.
        Assert.Equal(-1, settings.GetInt("Big", -1));
        settings.SetInt(LEVEL, 2);

        using var doc = JsonDocument.Parse(File.ReadAllText(MainPath));
        foreach (var (key, raw) in unknown)
            Assert.Equal(raw, doc.RootElement.GetProperty(key).GetRawText());
        Assert.Equal(2, doc.RootElement.GetProperty(LEVEL).GetInt32());
    }

    /// <summary>
    /// A relative path would depend on the directory the game was started from.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("saves")]
    [InlineData("./saves")]
    [InlineData("../saves")]
    public void A_relative_or_empty_folder_is_refused(string folder)
    {
        Assert.ThrowsAny<ArgumentException>(() => new StoredSettings(folder, _log.Add));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used even without HOME. If it is unset, empty or relative,
    /// .local/share below HOME takes its place; "~/data" counts as relative, as the tilde is not
    /// expanded. HOME must be absolute too, so "home/ana" gives null.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ana", "/data/lawnfront")]
    [InlineData("/data/", "/home/ana", "/data/lawnfront")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/lawnfront")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/lawnfront")]
    [InlineData("data", "/home/ana/", "/home/ana/.local/share/lawnfront")]
    [InlineData("~/data", "/", "/.local/share/lawnfront")]
    [InlineData("/data", null, "/data/lawnfront")]
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("data", "home/ana", null)]
    public void The_data_folder_follows_the_xdg_rules_and_without_one_the_settings_stay_in_memory(string? xdgDataHome, string? home, string? expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, StoredSettings.XdgDataFolder(Env, out _));
        // DefaultFolder depends on the system it runs on, so these expectations hold for it only
        // on Linux.
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(expected, StoredSettings.DefaultFolder(Env, _log.Add));
        if (expected is null)
            Assert.Contains("HOME", Assert.Single(_log), StringComparison.Ordinal);
        else
            Assert.Empty(_log);
    }

    [Fact]
    public void Settings_kept_in_memory_only_answer_as_stored_ones_and_touch_no_disk()
    {
        var settings = StoredSettings.InMemory(_log.Add);
        settings.SetInt(LEVEL, 3);
        // A raise to less than the stored value changes nothing, just as with settings on a disk.
        settings.RaiseInt(LEVEL, 2);
        Assert.Equal(3, settings.GetInt(LEVEL));
        settings.DeleteKey(LEVEL);
        Assert.False(settings.HasKey(LEVEL));
        Assert.Null(settings.Folder);
        Assert.Empty(_log);
    }
}
