using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Storage;
using Lawnfront.Presentation;
using Lawnfront.Tests.Game.Frontend;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// Two copies of the game on one settings folder: the player's progress in one is never taken back by what
/// the other, started earlier, still holds in memory.
/// </summary>
public sealed class RecordAcrossCopiesTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "lawnfront-copies-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The other copy of the game, which wins levels while this one plays.</summary>
    StoredSettings OtherCopy() => new(_folder, _ => { });

    StoredSettings Disk() => new(_folder, _ => { });

    [Fact]
    public void Winning_a_level_keeps_the_higher_record_another_copy_stored_meanwhile()
    {
        // A level that earns no plant, so the win moves on to the next scene by itself.
        using var f = new BattleFixture(settingsFolder: _folder, scene: "Dawn9");
        Assert.Equal(1, GameController.releasedLevelStatic);
        OtherCopy().RaiseInt(GameController.LEVEL_KEY, 4);

        f.Controller.waves = [];
        f.Controller.readyTime = 1;
        f.Controller.releasedLevel = 2;
        f.Controller.nextStage = "Map";
        f.StartBattle();
        var music = AudioManager.GetInstance().mainMusic;
        f.Host.StepUntil(() => music.clip == f.Controller.winMusic, 10);

        Assert.Equal(4, Disk().GetInt(GameController.LEVEL_KEY));
        // The map this copy opens next shows the other copy's progress too.
        f.Host.StepUntil(() => f.Engine.Scenes.ActiveName == "Map", 5);
        f.Host.Step();
        Assert.Equal(4, ButtonSettings.releasedLevelStatic);
    }

    [Fact]
    public void Choosing_english_in_a_copy_started_earlier_keeps_the_record_the_other_copy_won()
    {
        using var run = new FrontendRun("MainScene", settingsFolder: _folder);
        run.Host.Step();
        OtherCopy().RaiseInt(GameController.LEVEL_KEY, 2);

        run.Click("Canvas/Settings");
        run.Host.Step();
        run.Click("Canvas/SettingsPanel/EnglishToggle");

        var disk = Disk();
        Assert.Equal(LanguageChoice.IN_ENGLISH, disk.GetInt(LanguageChoice.LANGUAGE_KEY));
        Assert.Equal(2, disk.GetInt(GameController.LEVEL_KEY));
    }
}
