using System.Globalization;
using Lawnfront.Battle;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// The endless lawn's best wave: raised in the stored settings as each wave comes, under its own key, never
/// lowered by a shorter run, by a damaged value or by another copy of the game; the record "Level" is not its
/// to touch. The lost panel shows the wave reached and the best.
/// </summary>
public sealed class EndlessBestTests
{
    const int REACHED = 3;

    static string Line(string label, int number) => EndlessWaves.Line(label, number, "#ffd35a");

    public static TheoryData<string?, double, int, bool> Stored => new()
    {
        // the best in the file before, the best in it after a run to wave 3, the best the lost panel shows, whether a line is logged
        { null, REACHED, REACHED, false },
        { "12", 12, 12, false },
        // As the player wrote it, it stays.
        { "12.0", 12, 12, false },
        { "0", REACHED, REACHED, false },
        { "\"abc\"", REACHED, REACHED, true },
        { "{ \"wave\": 9 }", REACHED, REACHED, true },
        { "[9]", REACHED, REACHED, true },
        { "-4", REACHED, REACHED, true },
        { "2.5", REACHED, REACHED, true },
        { "null", REACHED, REACHED, true },
        { "1099511627776", REACHED, REACHED, true },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_run_raises_the_best_and_never_lowers_one_it_can_read(string? before, double after, int shown, bool logged)
    {
        using var run = new EndlessRun(storedBest: before);
        run.Start();
        run.ClearUntil(REACHED);
        // Raised as the wave came, not only at the end: a crash now keeps it.
        Assert.Equal(after, double.Parse(run.Disk().GetJsonText(StoredBestWave.KEY)!, CultureInfo.InvariantCulture));
        run.Lose();

        Assert.Equal(Line("走到的波次", REACHED), run.LostLine("Reached"));
        Assert.Equal(Line("最远波次", shown), run.LostLine("Best"));
        var disk = run.Disk();
        Assert.Equal(after, double.Parse(disk.GetJsonText(StoredBestWave.KEY)!, CultureInfo.InvariantCulture));
        Assert.Equal(EndlessRun.FINALE_WON, disk.GetInt("Level"));
        Assert.Equal(7, disk.GetInt("Music"));
        Assert.Equal(logged ? 1 : 0, run.Run.Host.LogLines.Count(l => l.Contains(StoredBestWave.KEY, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shorter_run_after_a_longer_one_keeps_the_best_and_the_retry_opens_the_lawn_afresh()
    {
        using var run = new EndlessRun();
        run.Start();
        run.ClearUntil(REACHED);
        run.Lose();
        run.Run.Click("LevelMenu/LostPanel/Retry");
        run.Run.Host.StepUntil(() => run.Run.Engine.Scenes.SwitchCount > 1, 5);
        run.Run.Host.Step();
        Assert.Equal("Endless", run.Run.Scene);

        run.Came.Clear();
        run.Start();
        run.ClearUntil(1);
        run.Lose();
        Assert.Equal(Line("走到的波次", 1), run.LostLine("Reached"));
        Assert.Equal(Line("最远波次", REACHED), run.LostLine("Best"));
        Assert.Equal(REACHED, run.Disk().GetInt(StoredBestWave.KEY));
    }

    [Fact]
    public void Another_copy_that_stores_a_higher_best_meanwhile_keeps_it()
    {
        using var run = new EndlessRun();
        run.Start();
        run.ClearUntil(1);
        // Another copy of the game, on the same folder, ends a longer run while this one plays.
        new StoredSettings(run.Folder, _ => { }).RaiseInt(StoredBestWave.KEY, 9);
        run.ClearUntil(REACHED);
        run.Lose();

        Assert.Equal(9, run.Disk().GetInt(StoredBestWave.KEY));
        Assert.Equal(Line("最远波次", 9), run.LostLine("Best"));
        // And the other way: a copy that started earlier and reached less writes nothing over this one's best.
        var earlier = new StoredSettings(run.Folder, _ => { });
        new StoredSettings(run.Folder, _ => { }).RaiseInt(StoredBestWave.KEY, 11);
        earlier.RaiseInt(StoredBestWave.KEY, 4);
        Assert.Equal(11, run.Disk().GetInt(StoredBestWave.KEY));
    }
}
