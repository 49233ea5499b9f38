/*
 * Takes the window's focus away and gives it back on a headless display, then checks the pause
 * control, its panel and the clock's time scale. A running battle must pause and stay paused until
 * the pause button is pressed. Choosing cards and a lost battle must be left running.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Display;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>A battle pauses when the window loses its focus, as the pause control would, and waits for the player.</summary>
public class FocusPauseTests
{
    const string PAUSE = "LevelMenu/PauseButton";
    const string PANEL = "LevelMenu/PausePanel";

    static HeadlessDisplay Display(FrontendRun run) => (HeadlessDisplay)run.Engine.Display;

    static bool Paused(FrontendRun run) => run.Get<ButtonPause>(PAUSE).IsPaused;

    /// <summary>
    /// The flag alone does nothing here: the step gives the game a frame in which to notice the
    /// change. GiveFocus works the same way.
    /// </summary>
    static void LoseFocus(FrontendRun run)
    {
        Display(run).Focused = false;
        run.Host.Step();
    }

    static void GiveFocus(FrontendRun run)
    {
        Display(run).Focused = true;
        run.Host.Step();
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Night1")]
    public void A_battle_pauses_when_the_window_loses_focus_and_stays_paused_when_it_comes_back(string scene)
    {
        using var run = new FrontendRun(scene);
        run.StartBattle();
        LoseFocus(run);
        Assert.True(Paused(run));
        Assert.Equal(0, run.Engine.Clock.TimeScale);
        Assert.True(run.Host.FindPath(PANEL)!.ActiveSelf);

        GiveFocus(run);
        // Sixty frames with the focus back, so a delayed resume would show as well.
        run.Host.Step(60);
        Assert.True(Paused(run));
        Assert.True(run.Host.FindPath(PANEL)!.ActiveSelf);
    }

    [Fact]
    public void Focus_lost_again_while_paused_does_not_resume_and_a_resumed_battle_pauses_again()
    {
        using var run = new FrontendRun("Level1");
        run.StartBattle();
        LoseFocus(run);
        GiveFocus(run);
        // The second loss comes while the battle is already paused. If losing focus merely toggled
        // the pause, this one would resume it.
        LoseFocus(run);
        Assert.True(Paused(run));
        Assert.True(run.Host.FindPath(PANEL)!.ActiveSelf);

        GiveFocus(run);
        // The same button that pauses also resumes, and only then can a new loss of focus pause
        // again.
        run.Click(PAUSE);
        Assert.False(Paused(run));
        LoseFocus(run);
        Assert.True(Paused(run));
    }

    [Fact]
    public void Focus_lost_while_the_cards_are_chosen_pauses_nothing()
    {
        using var run = new FrontendRun("Level1");
        run.Host.StepSeconds(1);
        Assert.True(run.Host.FindPath("CardDialog").IsPresent());
        LoseFocus(run);
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        GiveFocus(run);
        // The dialog must still work after the focus came back, and the battle must not start with
        // a pending pause.
        run.StartBattle();
        Assert.False(Paused(run));
    }

    [Fact]
    public void Focus_lost_after_a_loss_pauses_nothing()
    {
        using var run = new FrontendRun("Level1");
        run.StartBattle();
        var controller = run.Get<GameController>("GameController");
        // A motionless zombie at x -3, entered in lane 0's list, loses the battle on the next
        // step.
        var zombie = run.Engine.Spawn(controller.Zombie1!);
        zombie.Position = new Vector3(-3, StageMap.LaneHeight(0), 0);
        zombie.GetComponent<ZombieMove>()!.speed = 0;
        GameModel.GetInstance().zombieList[0].Add(zombie);
        run.Host.Step();
        Assert.True(controller.HasLostGame);
        // Lets the loss play out first, so the focus goes while the level is over but its scene is
        // still up.
        run.Host.StepSeconds(3);

        LoseFocus(run);
        Assert.False(Paused(run));
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        Assert.False(run.Host.FindPath(PANEL)!.ActiveSelf);
    }
}
