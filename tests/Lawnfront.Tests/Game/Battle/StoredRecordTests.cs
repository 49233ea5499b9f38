/*
 * Writes settings files with good and bad "Level" values into a temporary folder, starts a battle
 * or the level map on them, and checks the record taken, the log and what is on disk after a win.
 * Each test makes its own folder with a fresh GUID, so runs do not share a record, and removes it
 * at the end.
 */
using System.Globalization;
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;
using Lawnfront.Tests.Game.Frontend;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// A settings file edited by hand or damaged can hold anything under "Level": the level controller takes only
/// a level number from it, says once what it could not use, and never lowers a record it could read.
/// </summary>
public sealed class StoredRecordTests
{
    /// <summary>
    /// An unusable value counts as level 1, so a win that unlocks level 2 raises it to 2, while a
    /// stored 4 stays 4. Whole numbers pass even when written as 3.0, but 2.5, digits in quotes and
    /// 1099511627776, which is beyond the int range, do not.
    /// </summary>
    public static TheoryData<string, int, bool, int> Records => new()
    {
        // the stored JSON value, the record the level takes, whether a line is logged, the record after winning level 2's unlock
        { "\"abc\"", 1, true, 2 },
        { "1099511627776", 1, true, 2 },
        { "{ \"level\": 4 }", 1, true, 2 },
        { "[3]", 1, true, 2 },
        { "-5", 1, true, 2 },
        { "0", 1, true, 2 },
        { "2.5", 1, true, 2 },
        { "null", 1, true, 2 },
        { "\"4\"", 1, true, 2 },
        { "4", 4, false, 4 },
        { "3.0", 3, false, 3 },
        { "2147483647", int.MaxValue, false, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Only_a_level_number_is_taken_from_the_stored_record(string stored, int taken, bool logged, int afterWin)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-record-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The Music entry is there to show later that storing a new record leaves the other
            // keys alone.
            File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), $"{{ \"Level\": {stored}, \"Music\": 7 }}");
            using var f = new BattleFixture(settingsFolder: folder);
            Assert.Equal(taken, GameController.releasedLevelStatic);
            // Other log lines may appear, so only those that name the quoted key are counted.
            var lines = f.Host.LogLines.Where(l => l.Contains("\"Level\"", StringComparison.Ordinal)).ToList();
            Assert.Equal(logged ? 1 : 0, lines.Count);
            if (logged)
                Assert.Contains("no level number; keeping level 1", lines[0], StringComparison.Ordinal);

            // No waves and a ready time of 1 bring the win quickly; releasedLevel is the record
            // this win offers, which must lose against a higher stored one.
            f.Controller.waves = [];
            f.Controller.readyTime = 1;
            f.Controller.releasedLevel = 2;
            f.Controller.nextStage = "Sample";
            f.StartBattle();
            var music = AudioManager.GetInstance().mainMusic;
            // The change to the win music is the sign that the level is won.
            f.Host.StepUntil(() => music.clip == f.Controller.winMusic, 10);
            // A new StoredSettings reads the folder afresh, so the checks see what reached the
            // disk and not what the running game holds in memory.
            var reread = new StoredSettings(folder, _ => { });
            // A record kept as the player wrote it ("3.0") stays as it was.
            Assert.Equal(afterWin, double.Parse(reread.GetJsonText(GameController.LEVEL_KEY)!, CultureInfo.InvariantCulture));
            Assert.Equal(7, reread.GetInt("Music"));
        }
        finally
        {
            // The fixture is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("0")]
    [InlineData("\"abc\"")]
    public void The_level_map_keeps_level_1_open_whatever_the_record_holds(string stored)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-record-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), $"{{ \"Level\": {stored} }}");
            using var run = new FrontendRun("Map", settingsFolder: folder);
            run.Host.Step();
            // The map reads the record without a battle having run, and falls back to level 1 in
            // the same way as the level controller.
            Assert.Equal(1, ButtonSettings.releasedLevelStatic);
            var map = run.Get<LevelMap>("Map");
            Assert.True(map.StoneOf(1).IsOpen);
            Assert.False(map.StoneOf(2).IsOpen);
            Assert.Single(run.Host.LogLines, l => l.Contains("\"Level\"", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bad_record_is_logged_once_a_run_however_many_levels_read_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-record-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), "{ \"Level\": \"abc\" }");
            using var f = new BattleFixture(settingsFolder: folder);
            f.Engine.Scenes.Load("Level1");
            // The load does not count as done at once: the host steps until a second scene switch
            // is recorded, and one more frame lets the new level start and read the record again.
            f.Host.StepUntil(() => f.Engine.Scenes.SwitchCount > 1, 5);
            f.Host.Step();
            Assert.Equal(1, GameController.releasedLevelStatic);
            Assert.Single(f.Host.LogLines, l => l.Contains("\"Level\"", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
