/*
 * Checks which buttons of the map scene can be pressed and which show a lock for a given stored
 * "Level" record, and where a press leads. The map tests build a FrontendRun, which writes the
 * record before its host starts, then step a frame before reading the buttons or clicking them. A
 * scene switch takes effect only while the host steps, so tests wait for the new scene, or step a
 * few frames to show that nothing was loaded.
 */
using Lawnfront.Frontend;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Frontend;

/// <summary>The level map's buttons against the stored record.</summary>
public class MapTests
{
    /// <summary>
    /// Reads the pressable state and the lock picture separately, so a button that opens but keeps
    /// its lock fails. The callers expect the two to be opposite.
    /// </summary>
    static (bool open, bool lockShown) Look(FrontendRun run, string level) =>
        (run.Get<Button>("Canvas/" + level).interactable, run.Get<UiImage>("Canvas/" + level + "/Lock/Picture").IsActiveAndEnabled);

    /// <summary>
    /// Null writes no record and must look like record 1. Record 3 opens Level1 to Level3 and
    /// leaves Level4 locked, and 9, past the last of them, opens all four.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(4, true, true, true, true)]
    [InlineData(9, true, true, true, true)]
    public void Each_level_opens_once_the_record_reaches_it(int? record, bool firstOpen, bool secondOpen, bool nightOpen, bool dawnOpen)
    {
        using var run = new FrontendRun("Map", record);
        run.Host.Step();
        Assert.Equal((firstOpen, !firstOpen), Look(run, "Level1"));
        Assert.Equal((secondOpen, !secondOpen), Look(run, "Level2"));
        Assert.Equal((nightOpen, !nightOpen), Look(run, "Level3"));
        Assert.Equal((dawnOpen, !dawnOpen), Look(run, "Level4"));
    }

    [Theory]
    [InlineData(3, "Level3", "Night1")]
    [InlineData(4, "Level4", "Dawn1")]
    public void The_third_stone_opens_the_first_night_and_the_fourth_the_first_morning(int record, string stone, string scene)
    {
        using var run = new FrontendRun("Map", record);
        run.Host.Step();
        run.Click("Canvas/" + stone);
        run.StepUntilScene(scene);
    }

    [Fact]
    public void The_fourth_stone_stays_locked_until_the_first_night_is_won_and_is_open_on_the_map_after()
    {
        // Record 3 opens the night but not Level4. With the waves emptied before the battle
        // starts, the end panel is reached without a fight, and the win must raise the record to
        // 4.
        using var run = new FrontendRun("Night1", 3);
        run.Get<Lawnfront.Battle.GameController>("GameController").waves = [];
        run.StartBattle();
        var panel = run.Host.FindPath("LevelMenu/EndPanel")!;
        run.Host.StepUntil(() => panel.ActiveSelf, 20);
        Assert.Equal(4, run.Engine.Settings.GetInt("Level"));
        run.Click("LevelMenu/EndPanel/Map");
        run.StepUntilScene("Map");
        run.Host.Step();
        Assert.Equal((true, false), Look(run, "Level4"));

        // Has a settings folder of its own, so the 4 stored above does not reach it.
        using var before = new FrontendRun("Map", 3);
        before.Host.Step();
        Assert.Equal((false, true), Look(before, "Level4"));
        before.Click("Canvas/Level4");
        before.Host.Step(3);
        Assert.Equal("Map", before.Scene);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_button_of_level_3_is_locked_at_record_2_and_open_from_3(int record, bool open)
    {
        using var run = new FrontendRun("Map", record);
        // Set before the first step, so the lock must follow this number and not the entity's
        // name: at record 2 the button named Level2 would otherwise be open.
        run.Get<LevelManagerUnlocked>("Canvas/Level2").Level = 3;
        run.Host.Step();
        Assert.Equal((open, !open), Look(run, "Level2"));
    }

    [Fact]
    public void A_locked_level_ignores_the_press_and_an_open_one_loads_its_scene()
    {
        using var run = new FrontendRun("Map", 1);
        run.Host.Step();
        run.Click("Canvas/Level2");
        run.Host.Step(3);
        Assert.Equal("Map", run.Scene);

        var button = run.Get<LevelManagerUnlocked>("Canvas/Level1");
        run.Click("Canvas/Level1");
        Assert.Equal("Level1", button.LevelString);
        run.StepUntilScene("Level1");
    }

    [Fact]
    public void A_record_stored_in_one_run_opens_the_level_on_the_map_of_the_next_run()
    {
        // This run made the folder and deletes it on disposal, while the later run only borrows
        // it. The later run is disposed first, because using declarations unwind in reverse order,
        // so the folder outlives both hosts.
        using var first = new FrontendRun("Map");
        first.Host.Step();
        Assert.False(first.Get<Button>("Canvas/Level2").interactable);
        first.Engine.Settings.SetInt("Level", 2);

        using var later = new FrontendRun("Map", settingsFolder: first.SettingsFolder);
        later.Host.Step();
        Assert.True(later.Get<Button>("Canvas/Level2").interactable);
    }

    [Fact]
    public void The_back_button_leads_to_the_main_menu()
    {
        using var run = new FrontendRun("Map");
        run.Host.Step();
        run.Click("Canvas/Back");
        run.StepUntilScene("MainScene");
    }

    [Fact]
    public void The_shortcut_scene_opens_the_map_at_once()
    {
        using var run = new FrontendRun("ToMap");
        run.Host.Step();
        Assert.Equal("Map", run.Scene);
    }
}
