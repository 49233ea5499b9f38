/*
 * Exercises pausing inside a level through its three routes: the on-screen control, the Escape key
 * and the buttons of the pause panel. Most tests start from BattleRunning, then compare the
 * control's IsPaused with what must change along with it, such as the clock's time scale, the
 * panel, the label or the sounds. A pause sets the time scale to 0 while the host goes on stepping
 * frames, so input and scene changes still work. The last tests leave a paused level by restarting
 * it or going to the map, and check that the time scale is 1 again in the scene that opens.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Frontend;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The pause control, its Escape key and the in-level menu of the first level.</summary>
public class PauseTests
{
    const string PAUSE = "LevelMenu/PauseButton";
    const string PANEL = "LevelMenu/PausePanel";

    /// <summary>
    /// Returns a run whose battle has begun, which the camera's position confirms. The caller owns
    /// the run and must dispose it.
    /// </summary>
    static FrontendRun BattleRunning()
    {
        var run = new FrontendRun("Level1");
        run.StartBattle("SunCard");
        Assert.Equal(GameController.BATTLE_CAMERA, run.Engine.Camera.Position);
        return run;
    }

    /// <summary>The player starts the battle with no cards.</summary>
    static int PauseSounds() =>
        AudioManager.GetInstance().sounds.Count(s => s.IsPresent() && s.clip?.Name == "pause");

    static bool Paused(FrontendRun run) => run.Get<ButtonPause>(PAUSE).IsPaused;

    [Fact]
    public void One_control_pauses_a_running_level_and_resumes_a_paused_one()
    {
        using var run = BattleRunning();
        var label = run.Get<UiText>(PAUSE + "/Label");
        // Taken before the pause: after 60 further frames at time scale 0 the elapsed time must
        // still match it to three decimals.
        var before = run.Get<GameController>("GameController").ElapsedTime;

        run.Click(PAUSE);
        Assert.True(Paused(run));
        Assert.Equal(0, run.Engine.Clock.TimeScale);
        Assert.Equal(ButtonPause.PAUSED_LABEL, label.text);
        Assert.True(run.Host.FindPath(PANEL)!.ActiveSelf);
        run.Host.Step(60);
        Assert.Equal(before, run.Get<GameController>("GameController").ElapsedTime, 3);

        run.Click(PAUSE);
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        Assert.Equal(ButtonPause.RUNNING_LABEL, label.text);
        Assert.False(run.Host.FindPath(PANEL)!.ActiveSelf);

        // A third press shows that resuming left the control ready to pause again.
        run.Click(PAUSE);
        Assert.True(Paused(run));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Night1")]
    [InlineData("Dawn1")]
    public void The_control_s_label_reads_in_the_interface_s_language_running_and_paused(string scene)
    {
        using var run = new FrontendRun(scene);
        run.StartBattle();
        var label = run.Get<UiText>(PAUSE + "/Label");
        var texts = run.Engine.Texts;
        // Switches the language and leaves it switched, then translates whatever the label holds
        // at that moment. The same call therefore covers the running text before the press and the
        // paused text after it. Null selects the texts as written.
        string Shown(string? language)
        {
            texts.Use(language);
            return texts.Show(label.text);
        }

        // As written the interface reads in Chinese: no Latin letter under the control.
        Assert.DoesNotMatch("[A-Za-z]", Shown(null));
        Assert.Equal("PLAYING", Shown(LanguageChoice.ENGLISH));
        run.Click(PAUSE);
        Assert.DoesNotMatch("[A-Za-z]", Shown(null));
        Assert.Equal("PAUSED", Shown(LanguageChoice.ENGLISH));
    }

    [Fact]
    public void Escape_works_the_control_and_the_panel_button_resumes()
    {
        using var run = BattleRunning();
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.True(Paused(run));
        Assert.True(run.Host.FindPath(PANEL)!.ActiveSelf);

        run.Click(PANEL + "/Resume");
        Assert.False(Paused(run));
        Assert.False(run.Host.FindPath(PANEL)!.ActiveSelf);

        // Two presses, each with its own step, pause and then resume, so the level must end up
        // running.
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void While_the_cards_are_chosen_neither_the_control_nor_Escape_pauses()
    {
        // Does not use BattleRunning, because the test needs the moment before the battle when the
        // card dialog is open.
        using var run = new FrontendRun("Level1");
        run.Host.StepUntil(() => run.Host.FindPath("CardDialog")!.ActiveInHierarchy, 1);
        run.Host.Step();
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        // Escape was tried just above and the control is pressed here; one check then covers both
        // routes.
        run.Click(PAUSE);
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);

        // A battle started with a card in the bar gives the control back (an empty bar leaves it off).
        run.StartBattle("SunCard");
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.True(Paused(run));
    }

    [Fact]
    public void While_the_control_is_disabled_Escape_does_not_pause()
    {
        using var run = BattleRunning();
        // Only the button component is switched off. Escape has to respect that state as a press
        // would.
        run.Get<Button>(PAUSE).Enabled = false;
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);

        // Resuming gives the control back.
        run.Get<ButtonPause>(PAUSE).pauseGame();
        // Pausing and resuming are called directly here, since the disabled control lets neither a
        // press nor Escape through.
        run.Get<ButtonPause>(PAUSE).resumeGame();
        Assert.True(run.Get<Button>(PAUSE).Enabled);
    }

    [Fact]
    public void Pausing_and_resuming_each_play_the_pause_sound_and_resuming_restarts_the_paused_sounds()
    {
        using var run = BattleRunning();
        var am = AudioManager.GetInstance();
        // A looping sound does not end by itself, so if it is silent after the press, the pause
        // silenced it.
        var bite = am.PlaySound(run.Engine.Content.GetAudio("chomp"), true);
        Assert.Equal(0, PauseSounds());

        run.Click(PAUSE);
        Assert.Equal(1, PauseSounds());
        // Single also fails if one press has added two pause sounds. The sound is kept in a
        // variable to be followed through the resume.
        var first = am.sounds.Single(s => s.clip?.Name == "pause");
        Assert.True(first.isPlaying);
        Assert.False(bite.isPlaying);
        Assert.False(am.mainMusic.isPlaying);

        // Game time stands still, so the first pause sound outlives its clip.
        run.Host.StepSeconds(first.clip!.Length + 1);
        Assert.True(first.IsPresent());

        run.Click(PAUSE);
        // The first pause sound is still in the list, so the resume brings the count to 2. It is
        // also among the paused sounds that start again, together with the bite and the music.
        Assert.Equal(2, PauseSounds());
        Assert.True(first.isPlaying);
        Assert.True(bite.isPlaying);
        Assert.True(am.mainMusic.isPlaying);
    }

    [Fact]
    public void Restart_while_paused_loads_the_level_frozen_and_the_level_then_runs()
    {
        using var run = BattleRunning();
        // The scene name is the same before and after a restart, so only a different controller
        // object proves that the level was loaded anew.
        var old = run.Get<GameController>("GameController");
        run.Click(PAUSE);
        run.Get<StageMenu>("LevelMenu").RestartStage();
        // The menu leaves the time scale alone...
        Assert.Equal(0, run.Engine.Clock.TimeScale);
        // The reload takes effect within this one frame even though the time scale is still 0.
        run.Host.Step();
        var fresh = run.Get<GameController>("GameController");
        Assert.NotSame(old, fresh);
        Assert.Equal("Level1", run.Scene);
        // ... and the level that opens starts running, with its control showing so.
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        Assert.False(Paused(run));
        run.StartBattle();
        // Waits on the new controller: its time passing 1 shows that the restarted level really
        // advances, beyond the time scale merely reading 1.
        run.Host.StepUntil(() => fresh.ElapsedTime > 1, 15);
    }

    [Fact]
    public void Back_to_the_map_from_the_pause_menu_opens_a_running_map()
    {
        // The map is reached from a paused level, so a time scale of 0 carried over from the
        // battle would show here.
        using var run = BattleRunning();
        run.Click(PAUSE);
        run.Click(PANEL + "/Back");
        run.StepUntilScene("Map");
        Assert.Equal(1, run.Engine.Clock.TimeScale);
    }
}
