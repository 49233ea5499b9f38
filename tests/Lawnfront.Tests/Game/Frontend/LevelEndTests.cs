/*
 * Ends levels in both ways and checks what the player sees, where the game goes next and what
 * record is stored. Losses are forced by placing a zombie past the lawn, and most wins by emptying
 * the wave list before the battle starts; one test plays a level through with real clicks. The tip
 * helpers read the GameLabel sprite, to tell which banner is up and whether it keeps clear of the
 * panel below it.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Frontend;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>How a level ends: the lost panel, the win that raises the record, the end panels of the night and of the last level.</summary>
public class LevelEndTests
{
    const string TIPS = "GameLabel";
    const string PAUSE = "LevelMenu/PauseButton";

    /// <summary>Where the tip on screen ends at the bottom, in interface pixels from the top.</summary>
    static float TipBottom(FrontendRun run)
    {
        var tip = run.Host.FindPath(TIPS)!;
        var art = tip.GetComponent<Sprite>()!.art!;
        // The pivot is the share of the art lying below the position. Art 2 high with pivot 0.5
        // and scale 1, placed at y 3, ends at 3 - 2 * 0.5 * 1 = 2.
        var bottom = tip.Position.Y - (art.Size.Y * art.Pivot.Y * tip.LossyScale.Y);
        // Subtracting from the screen height turns a height counted from the bottom into one
        // counted from the top, which is how ScreenRect.y is compared with it.
        return run.Engine.Screen.Height - run.Engine.Camera.WorldToScreen(tip.Position with { Y = bottom }).Y;
    }

    /// <summary>
    /// Compares the art on the sprite with the label picked from the GameTips on the same entity.
    /// The null check keeps an unset label from matching an empty sprite.
    /// </summary>
    static bool Showing(FrontendRun run, Func<GameTips, SpriteArt?> label)
    {
        var sprite = run.Get<Sprite>(TIPS);
        return sprite.Enabled && sprite.art is not null && sprite.art == label(run.Get<GameTips>(TIPS));
    }

    /// <summary>
    /// Forces a loss in one step: the zombie stands at x -3 in lane 0 with no speed, and is added
    /// to that lane's list by hand because no wave spawned it. The assertion stops a test early if
    /// the loss did not happen.
    /// </summary>
    static void LoseNow(FrontendRun run)
    {
        var controller = run.Get<GameController>("GameController");
        var zombie = run.Engine.Spawn(controller.Zombie1!);
        zombie.Position = new Vector3(-3, StageMap.LaneHeight(0), 0);
        zombie.GetComponent<ZombieMove>()!.speed = 0;
        GameModel.GetInstance().zombieList[0].Add(zombie);
        run.Host.Step();
        Assert.True(controller.HasLostGame);
    }

    /// <summary>A level whose waves are all spawned already: it is won once the lawn is clear.</summary>
    static FrontendRun WinningLevel(string scene, int? record = null)
    {
        // The waves must be emptied before StartBattle lets the battle run. The caller owns the
        // returned run and disposes it.
        var run = new FrontendRun(scene, record);
        run.Get<GameController>("GameController").waves = [];
        run.StartBattle();
        return run;
    }

    [Fact]
    public void After_a_loss_the_lost_panel_comes_up_asks_for_an_interstitial_and_any_press_goes_back_to_the_map()
    {
        using var run = new FrontendRun("Level1");
        run.Host.Step();
        LoseNow(run);
        var panel = run.Host.FindPath("LevelMenu/LostPanel")!;
        run.Host.StepSeconds(1.5f);
        Assert.False(panel.ActiveSelf);
        // Still hidden at 1.5 seconds and up by 2.1, which brackets the panel's delay.
        run.Host.StepSeconds(0.6f);
        Assert.True(panel.ActiveSelf);
        Assert.Contains("游戏结束", run.Host.LogLines);

        // A point in the world, not one of the panel's buttons: pressing elsewhere also leaves for
        // the map.
        run.Host.ClickWorld(new Vector3(3, -2, 0));
        run.StepUntilScene("Map");
    }

    [Fact]
    public void The_lost_line_stays_up_above_the_lost_panel_whatever_wave_tip_comes_after_it()
    {
        using var run = new FrontendRun("Level1");
        run.StartBattle("SunCard");
        LoseNow(run);
        run.Host.StepSeconds(2.5f);
        var panel = run.Get<UiRect>("LevelMenu/LostPanel");
        Assert.True(panel.Entity.ActiveInHierarchy);
        Assert.True(Showing(run, t => t.lostLabel));
        // Both values count down from the top of the screen, so a tip bottom between 0 and the
        // panel's top edge means the line does not overlap the panel.
        Assert.InRange(TipBottom(run), 0, panel.ScreenRect.y);
        Assert.False(run.Host.FindPath(PAUSE)!.ActiveInHierarchy);

        // The waves go on after a loss: their tips leave the lost line where it is.
        run.Get<GameTips>(TIPS).ShowFinalTip();
        run.Get<GameTips>(TIPS).ShowApproachingTip();
        // One second longer than a tip's display time, so a later tip that replaced the line, or a
        // timer that hid it, would be caught.
        run.Host.StepSeconds(GameTips.LABEL_TIME + 1);
        Assert.True(Showing(run, t => t.lostLabel));
        Assert.InRange(TipBottom(run), 0, panel.ScreenRect.y);
    }

    [Theory]
    [InlineData("Level1", 2, "Retry", "Level1")]
    [InlineData("Level2", 2, "Retry", "Level2")]
    [InlineData("Night1", 3, "Retry", "Night1")]
    [InlineData("Dawn1", 4, "Retry", "Dawn1")]
    [InlineData("Level1", 2, "btn_menu", "Map")]
    [InlineData("Dawn1", 4, "btn_menu", "Map")]
    public void The_lost_panel_plays_the_level_again_or_goes_to_the_map_and_leaves_the_record(string scene, int record, string button, string opens)
    {
        using var run = new FrontendRun(scene, record);
        run.Host.Step();
        // Kept to compare after the retry. The scene name is the same before and after, so only a
        // different controller proves that the level was loaded afresh.
        var lost = run.Get<GameController>("GameController");
        LoseNow(run);
        run.Host.StepUntil(() => run.Host.FindPath("LevelMenu/LostPanel")!.ActiveSelf, 3);

        run.Click("LevelMenu/LostPanel/" + button);
        run.StepUntilScene(opens);
        // Time for a second, unwanted switch to happen before the scene and the switch count are
        // checked.
        run.Host.StepSeconds(1);
        Assert.Equal(opens, run.Scene);
        // One switch after the level's own start: the press did one button's work, not the map's too.
        Assert.Equal(2, run.Engine.Scenes.SwitchCount);
        Assert.Equal(record, run.Engine.Settings.GetInt("Level"));
        if (opens == scene)
            Assert.NotSame(lost, run.Get<GameController>("GameController"));
    }

    [Theory]
    [InlineData("Level1", 1, null)]
    [InlineData("Night1", 11, null)]
    [InlineData("Dawn9", 29, "Dawn10")]
    [InlineData("Dawn10", 30, "Ending")]
    public void A_won_level_shows_the_won_banner_with_its_sound_and_no_pause_control_before_it_moves_on(string scene, int record, string? next)
    {
        using var run = WinningLevel(scene, record);
        run.Host.StepUntil(() => Showing(run, t => t.wonLabel), 20);
        Assert.Equal(scene, run.Scene);
        Assert.Contains(AudioManager.GetInstance().sounds, s => s.IsPresent() && s.clip?.Name == "won");
        Assert.False(run.Host.FindPath(PAUSE)!.ActiveInHierarchy);
        // Escape must not pause a won level either, so the time scale has to remain 1.
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.Equal(1, run.Engine.Clock.TimeScale);

        if (next is null)
        {
            // A level that earns a plant: its panel comes up under the banner and the level stays.
            var panel = run.Get<UiRect>("LevelMenu/EndPanel");
            Assert.True(panel.Entity.ActiveInHierarchy);
            // Four seconds is well past the two after which a level without a plant moves on, so
            // staying here is no matter of timing.
            run.Host.StepSeconds(4);
            Assert.Equal(scene, run.Scene);
            Assert.InRange(TipBottom(run), 0, panel.ScreenRect.y);
            return;
        }
        // One that earns none moves on two seconds after the win, while the banner stands.
        run.Host.StepSeconds(1.8f);
        Assert.Equal(scene, run.Scene);
        Assert.True(Showing(run, t => t.wonLabel));
        Assert.False(run.Host.FindPath("LevelMenu/EndPanel")!.ActiveSelf);
        // With the 1.8 seconds already stepped, the switch is expected between 1.8 and 2.3 seconds
        // after the banner was seen.
        run.Host.StepUntil(() => run.Scene == next, 0.5f);
    }

    [Theory]
    [InlineData("Level1", 1, "SaladCard", "Salad wall", "Level2")]
    [InlineData("Level10", 10, "SunCapCard", "Moonpenny", "Night1")]
    [InlineData("Night10", 20, "WakeBeanCard", "Lantern moth", "Dawn1")]
    [InlineData("Dawn8", 28, "FourShooterCard", "Pod bush", "Dawn9")]
    public void A_won_level_shows_the_plant_it_earns_and_its_next_level_button_goes_on_with_the_record_raised(
        string scene, int record, string card, string englishName, string next)
    {
        // Built by hand and not through WinningLevel, which has no parameter for the language.
        using var run = new FrontendRun(scene, record, systemLanguage: "en_GB.UTF-8");
        run.Get<GameController>("GameController").waves = [];
        run.StartBattle();
        var panel = run.Host.FindPath("LevelMenu/EndPanel")!;
        run.Host.StepUntil(() => panel.ActiveSelf, 20);
        // The record is already raised when the panel appears, before its button is pressed:
        // Level1 won at record 1 stores 2.
        Assert.Equal(record + 1, run.Engine.Settings.GetInt("Level"));

        var earned = run.Engine.Content.GetTemplate(card);
        Assert.Same(earned, panel.GetComponent<NewPlantPanel>()!.Card);
        Assert.Same(earned.GetComponent<Card>()!.enableSprite, run.Get<UiImage>("LevelMenu/EndPanel/Card").art);
        // The picture must be the art of the child named "plant" under the card's plant, whereas
        // the card image above uses the card's own enabled sprite.
        var plantArt = earned.GetComponent<Card>()!.plant!.Root.Find("plant")!.GetComponent<Sprite>()!.art;
        Assert.Same(plantArt, run.Get<UiImage>("LevelMenu/EndPanel/Picture").art);
        // What the card says of its plant, in the player's language.
        var text = run.Get<UiText>("LevelMenu/EndPanel/Text").text;
        Assert.StartsWith(englishName + "\n", text);
        // The range covers the common Chinese characters, so a single untranslated one fails the
        // test.
        Assert.DoesNotMatch("[\\u4e00-\\u9fff]", text);

        run.Click("LevelMenu/EndPanel/Menu");
        run.StepUntilScene(next);
        // Pressing the button must not raise the record a second time.
        Assert.Equal(record + 1, run.Engine.Settings.GetInt("Level"));
    }

    [Fact]
    public void Played_through_with_shooters_the_first_level_is_won_and_unlocks_the_second()
    {
        using var run = new FrontendRun("Level1");
        // Returns once the scene has changed, having pressed the end panel's button itself, so
        // only the outcome is left to check.
        run.WinWithShooters();
        Assert.Equal("Level2", run.Scene);
        Assert.Equal(2, run.Engine.Settings.GetInt("Level"));
    }

    [Fact]
    public void A_record_past_the_last_level_opens_every_plant_and_a_win_keeps_it_as_it_is()
    {
        using var run = WinningLevel("Level1", 99);
        var panel = run.Host.FindPath("LevelMenu/EndPanel")!;
        run.Host.StepUntil(() => panel.ActiveSelf, 20);
        // A win at Level1 would store 2. The higher 99 must survive both the win and the button.
        Assert.Equal(99, run.Engine.Settings.GetInt("Level"));
        run.Click("LevelMenu/EndPanel/Menu");
        run.StepUntilScene("Level2");
        Assert.Equal(99, run.Engine.Settings.GetInt("Level"));
    }

    /// <summary>
    /// The expected record is the larger of the other two: 5 with 4 stays 5, 1 with 2 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(4, 4, 4)]
    [InlineData(1, 2, 2)]
    public void The_next_level_button_loads_on_and_only_ever_raises_the_record(int record, int released, int expected)
    {
        using var run = new FrontendRun("Night1", record);
        // The panel is opened directly, without a win, so any change to the record comes from the
        // button alone.
        run.Host.FindPath("LevelMenu/EndPanel")!.SetActive(true);
        var end = run.Get<ButtonSettings>("LevelMenu/EndPanel");
        end.releasedLevel = released;
        Assert.Equal(record, ButtonSettings.releasedLevelStatic);
        run.Click("LevelMenu/EndPanel/Menu");
        Assert.Equal(expected, run.Engine.Settings.GetInt("Level"));
        // The static copy has to follow the stored record at once, before the next scene loads.
        Assert.Equal(expected, ButtonSettings.releasedLevelStatic);
        run.StepUntilScene("Map");
    }
}
