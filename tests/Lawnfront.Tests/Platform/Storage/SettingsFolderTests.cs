/*
 * Checks which folder holds the settings on each system and how a record is moved there from the
 * folder used earlier. The folder rules get their special folders and environment through
 * functions passed in, so the paths of every listed system can be checked on one machine. The move
 * is run on real files in two folders, Old and New, below a temporary root that Dispose deletes.
 * Neither folder exists until a test writes to it or the move creates it.
 */
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.Platform.Storage;

/// <summary>Where each system keeps the settings, and the record moved from where earlier versions kept it.</summary>
public sealed class SettingsFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a root of its own and leftovers
    /// cannot affect another case.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "lawnfront-folders-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = [];

    string Old => Path.Combine(_root, "old");
    string New => Path.Combine(_root, "new");

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A null folder means that none can be used. On Windows an empty or relative roaming path
    /// gives null, while the earlier folder is still worked out from the local path by itself. On
    /// macOS the folder is built from the profile, whatever the other two paths say, and may equal
    /// the earlier one. Unix has no earlier folder.
    /// </summary>
    public static TheoryData<DataPlatform, string, string, string, string?, string?> Machines => new()
    {
        // platform, roaming data, local data, profile: the folder now, and the one earlier versions used
        { DataPlatform.Windows, @"C:\Users\ana\AppData\Roaming", @"C:\Users\ana\AppData\Local", @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Lawnfront", @"C:\Users\ana\AppData\Local\Lawnfront" },
        { DataPlatform.Windows, @"\\home\ana\Roaming\", @"\\home\ana\Local\", @"\\home\ana", @"\\home\ana\Roaming\Lawnfront", @"\\home\ana\Local\Lawnfront" },
        { DataPlatform.Windows, "", @"C:\Users\ana\AppData\Local", @"C:\Users\ana", null, @"C:\Users\ana\AppData\Local\Lawnfront" },
        { DataPlatform.Windows, "Roaming", "", @"C:\Users\ana", null, null },
        { DataPlatform.MacOS, "/Users/ana/.config", "/Users/ana/Library/Application Support", "/Users/ana", "/Users/ana/Library/Application Support/Lawnfront", "/Users/ana/Library/Application Support/Lawnfront" },
        { DataPlatform.MacOS, "/Users/ana/.config", "/Users/ana/.local/share", "/Users/ana/", "/Users/ana/Library/Application Support/Lawnfront", "/Users/ana/.local/share/Lawnfront" },
        { DataPlatform.MacOS, "", "", "", null, null },
        { DataPlatform.Unix, "/home/ana/.config", "/home/ana/.local/share", "/home/ana", "/home/ana/.local/share/lawnfront", null },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Each_system_keeps_the_settings_in_its_own_data_folder_and_names_the_one_earlier_versions_used(
        DataPlatform platform, string roaming, string local, string profile, string? expected, string? earlier)
    {
        string Special(Environment.SpecialFolder folder) => folder switch
        {
            Environment.SpecialFolder.ApplicationData => roaming,
            Environment.SpecialFolder.LocalApplicationData => local,
            Environment.SpecialFolder.UserProfile => profile,
            _ => "",
        };
        // Only HOME is known, so the Unix case has no XDG_DATA_HOME and falls back to .local/share
        // below the profile.
        string? Env(string name) => name == "HOME" ? profile : null;

        Assert.Equal(expected, SettingsFolder.For(platform, Env, Special, out var problem));
        // Without a folder the caller must be given a reason.
        if (expected is null)
            Assert.NotNull(problem);
        Assert.Equal(earlier, SettingsFolder.Earlier(platform, Special));
    }

    static void Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>
    /// Both names are constants because the InlineData attributes below accept nothing else.
    /// </summary>
    const string SETTINGS = StoredSettings.FileName;
    const string BACKUP = StoredSettings.FileName + StoredSettings.BackupSuffix;

    [Fact]
    public void A_record_in_the_earlier_folder_moves_into_an_empty_new_one_with_its_backup_and_one_line()
    {
        Write(Old, SETTINGS, """{"Level": 4, "Language": 1}""");
        Write(Old, BACKUP, """{"Level": 3}""");

        Assert.True(EarlierSettingsMove.Run(Old, New, _log.Add));

        var moved = new StoredSettings(New, _log.Add);
        Assert.Equal(4, moved.GetInt("Level"));
        Assert.Equal(1, moved.GetInt("Language"));
        // Read straight from the file, since the stored settings turn to the backup only when the
        // main file cannot be used.
        Assert.Equal("""{"Level": 3}""", File.ReadAllText(Path.Combine(New, BACKUP)));
        Assert.False(File.Exists(Path.Combine(Old, SETTINGS)));
        Assert.False(File.Exists(Path.Combine(Old, BACKUP)));
        Assert.Contains("moved", Assert.Single(_log), StringComparison.Ordinal);
        // Opening the settings above may leave a lock file, which is filtered out; any other extra
        // file fails the test. The backup's name is the main name with a suffix, so it sorts
        // second.
        Assert.Equal([SETTINGS, BACKUP], Directory.GetFiles(New).Select(Path.GetFileName).Where(n => !n!.EndsWith(StoredSettings.LockSuffix, StringComparison.Ordinal)).Order());
    }

    /// <summary>
    /// A backup alone is enough to block the move, because the settings would be loaded from it
    /// when the main file is missing.
    /// </summary>
    [Theory]
    [InlineData(SETTINGS)]
    [InlineData(BACKUP)]
    public void Settings_already_in_the_new_folder_are_never_written_over(string present)
    {
        Write(Old, SETTINGS, """{"Level": 4}""");
        Write(New, present, """{"Level": 2}""");

        Assert.False(EarlierSettingsMove.Run(Old, New, _log.Add));

        Assert.Equal("""{"Level": 2}""", File.ReadAllText(Path.Combine(New, present)));
        Assert.Equal("""{"Level": 4}""", File.ReadAllText(Path.Combine(Old, SETTINGS)));
        Assert.Empty(_log);
    }

    [Fact]
    public void Nothing_to_move_or_the_same_folder_leaves_everything_as_it_is()
    {
        Assert.False(EarlierSettingsMove.Run(Old, New, _log.Add));
        // A run with nothing to move does not even create the new folder.
        Assert.False(Directory.Exists(New));
        Write(Old, SETTINGS, """{"Level": 4}""");
        // The added separator spells the same folder differently, and that must not pass for a
        // move to another place.
        Assert.False(EarlierSettingsMove.Run(Old, Old + Path.DirectorySeparatorChar, _log.Add));
        // Null is what SettingsFolder.Earlier returns for a system that has no earlier folder.
        Assert.False(EarlierSettingsMove.Run(null, Old, _log.Add));
        Assert.True(File.Exists(Path.Combine(Old, SETTINGS)));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(EarlierSettingsMove.STEP_COPIED)]
    [InlineData(EarlierSettingsMove.STEP_PLACED)]
    public void A_move_that_fails_half_way_keeps_the_record_in_the_earlier_folder_and_tries_again_next_start(string step)
    {
        Write(Old, SETTINGS, """{"Level": 4}""");
        Write(Old, BACKUP, """{"Level": 3}""");

        // The move reports each step it has done to this function, so throwing here makes it fail
        // just after the chosen one. Run catches the IOException, logs it and returns false.
        Assert.False(EarlierSettingsMove.Run(Old, New, _log.Add, s =>
        {
            if (s == step)
                throw new IOException("the disk is full");
        }));

        Assert.Equal("""{"Level": 4}""", File.ReadAllText(Path.Combine(Old, SETTINGS)));
        Assert.Equal("""{"Level": 3}""", File.ReadAllText(Path.Combine(Old, BACKUP)));
        // Whatever had been copied is taken away again. A file left here would count as settings
        // already present and block the second run below.
        Assert.Empty(Directory.GetFiles(New));
        Assert.Contains("the disk is full", Assert.Single(_log), StringComparison.Ordinal);

        Assert.True(EarlierSettingsMove.Run(Old, New, _log.Add));
        Assert.Equal(4, new StoredSettings(New, _log.Add).GetInt("Level"));
    }
}
