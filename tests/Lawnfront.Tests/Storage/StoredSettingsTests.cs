/*
 * Checks that integer settings survive restarts, damaged files, crashes and failed writes. Each
 * test works in its own temporary folder and creates a second StoredSettings on it to play the
 * part of a restarted program. A write goes through a temporary file, a backup of the old file and
 * a rename, and the FaultInjection hook can stop it after any of these steps. What loading and
 * saving report is gathered in one log list, whose length the tests check. The last tests cover
 * the choice of the folder.
 */
using System.Text;
using System.Text.Json;
using Lawnfront.Platform;

namespace Lawnfront.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    const string LEVEL = "Level";

    /// <summary>
    /// The random part keeps tests apart that run at the same time. Nothing creates the folder
    /// here, so Dispose has to allow for its absence.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "lawnfront-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = [];

    string MainPath => Path.Combine(_folder, StoredSettings.FILE_NAME);
    string BackupPath => MainPath + StoredSettings.BACKUP_SUFFIX;
    string TempPath => MainPath + StoredSettings.TEMP_SUFFIX;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Reads the files afresh, so a value it returns must have reached the disk. Old and new
    /// instances share one log.
    /// </summary>
    StoredSettings Start() => new(_folder, _log.Add);

    /// <summary>
    /// The pattern ends in a wildcard because several files may be set aside and each needs a name
    /// of its own.
    /// </summary>
    string[] CorruptFiles() => Directory.GetFiles(_folder, StoredSettings.FILE_NAME + StoredSettings.CORRUPT_SUFFIX + "*");

    /// <summary>
    /// A type that StoredSettings cannot know, so it passes out of SetInt as a crash would end the
    /// write, whereas an IOException is caught and logged.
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
        // Two entries, not three: a deleted key is left out of the file rather than stored with
        // some empty value.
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
        };
        // Every kind of damage is paired with a backup and without one, which makes ten cases from
        // five files.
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

        // Without a backup the store starts empty and GetInt falls back to its default of 0.
        Assert.Equal(withBackup ? 5 : 0, settings.GetInt(LEVEL));
        var setAside = Assert.Single(CorruptFiles());
        Assert.Equal(bytes, File.ReadAllBytes(setAside));
        // The damaged file was moved, not copied, and loading writes no replacement. The main file
        // comes back with the next SetInt.
        Assert.False(File.Exists(MainPath), name);
        var line = Assert.Single(_log);
        Assert.Contains(setAside, line, StringComparison.Ordinal);

        // The next write and start work normally again.
        settings.SetInt(LEVEL, 6);
        Assert.Equal(6, Start().GetInt(LEVEL));
        // Still the one line from the first start, so the repaired store loads without a further
        // complaint.
        Assert.Single(_log);
    }

    [Fact]
    public void Corrupt_files_set_aside_in_the_same_second_never_overwrite_each_other()
    {
        Directory.CreateDirectory(_folder);
        string[] contents = ["first", "second", "third"];
        foreach (var text in contents)
        {
            File.WriteAllText(MainPath, text);
            // Loading is enough to move the bad file away, which frees the main name for the next
            // text. Three rounds this quick will normally fall within one second.
            Start();
        }
        var kept = CorruptFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(contents.Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        var settings = Start();
        settings.SetInt(LEVEL, 2);
        settings.SetInt(LEVEL, 3); // the backup now holds 2
        File.Delete(MainPath);

        Assert.Equal(2, Start().GetInt(LEVEL));
        // Falling back to the backup is reported even though a value was found, since the latest
        // write, 3, is lost.
        Assert.Single(_log);
    }

    /// <summary>
    /// The rename is the point of no return: a crash after either earlier step leaves 3, and one
    /// after it leaves 4. In no case may the value be missing.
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
        // Set only after the two normal writes, so the crash hits a store that already has a main
        // file and a backup.
        settings.FaultInjection = step =>
        {
            if (step == crashAfter)
                throw new SimulatedCrash();
        };

        Assert.Throws<SimulatedCrash>(() => settings.SetInt(LEVEL, 4));

        var restarted = Start();
        Assert.Equal(expected, restarted.GetInt(LEVEL));
        Assert.Equal(50, restarted.GetInt("Coins"));
        // The restart leaves no temporary file behind, and the empty log shows that an interrupted
        // write is not treated as damage.
        Assert.False(File.Exists(TempPath));
        Assert.Empty(_log);
        restarted.SetInt(LEVEL, 7);
        Assert.Equal(7, Start().GetInt(LEVEL));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_value_stays_in_memory()
    {
        var settings = Start();
        settings.SetInt(LEVEL, 3);
        // Fails at the first step that calls the hook. SetInt must not let the exception out, so
        // the game goes on with 4 in memory while the file keeps 3.
        settings.FaultInjection = step => throw new IOException("disk full");

        settings.SetInt(LEVEL, 4);

        Assert.Equal(4, settings.GetInt(LEVEL));
        Assert.Contains("disk full", Assert.Single(_log), StringComparison.Ordinal);
        Assert.False(File.Exists(TempPath));
        Assert.Equal(3, Start().GetInt(LEVEL));

        // Once the disk works again, the same value is still written.
        settings.FaultInjection = null;
        // Memory already holds 4, so a shortcut that skips unchanged values would never bring the
        // file up to date after the failure.
        settings.SetInt(LEVEL, 4);
        Assert.Equal(4, Start().GetInt(LEVEL));
    }

    [Fact]
    public void Unknown_keys_and_non_integer_values_survive_a_write_unchanged()
    {
        // Values are raw JSON text, compared below with GetRawText, so escapes, spacing and number
        // format must come through as they were and not merely mean the same.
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
        // 12345678901234 is beyond the int limit of 2147483647, so GetInt returns the caller's
        // default, yet the key still exists and keeps its value.
        Assert.Equal(-1, settings.GetInt("Big", -1));
        settings.SetInt(LEVEL, 2);

        using var doc = JsonDocument.Parse(File.ReadAllText(MainPath));
        foreach (var (key, raw) in unknown)
            Assert.Equal(raw, doc.RootElement.GetProperty(key).GetRawText());
        Assert.Equal(2, doc.RootElement.GetProperty(LEVEL).GetInt32());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("saves")]
    [InlineData("./saves")]
    [InlineData("../saves")]
    public void A_relative_or_empty_folder_is_refused(string folder)
    {
        // ThrowsAny also accepts exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new StoredSettings(folder, _log.Add));
    }

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset, and "~/data" is relative because the
    /// tilde is not expanded. HOME is then used, and it too must be absolute. If neither serves,
    /// the expected value is null and an exception is due.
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
    public void The_data_folder_follows_the_xdg_rules(string? xdgDataHome, string? home, string? expected)
    {
        // Passed in place of the real environment, so the result does not depend on the machine
        // and no process-wide variable has to be changed.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        if (expected is null)
            Assert.Throws<InvalidOperationException>(() => StoredSettings.XdgDataFolder(Env));
        else
            Assert.Equal(expected, StoredSettings.XdgDataFolder(Env));
        // DefaultFolder is held to these rules on Linux only, and only for the cases that yield a
        // folder.
        if (OperatingSystem.IsLinux() && expected is not null)
            Assert.Equal(expected, StoredSettings.DefaultFolder(Env));
    }
}
