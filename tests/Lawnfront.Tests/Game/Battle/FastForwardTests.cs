/*
 * Measures the battle's fast forward by how far the engine's frame counter moves during one host
 * step, and compares that with the text on the control. Battle opens and starts a level with one
 * card; Label and FramesOfOneFrame then read the state between presses of the button or its key.
 * Measuring steps the host itself, so every measurement also moves the game on. The tests follow
 * the speed through its cycle, a pause, a loss, a win and a return to the map.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;
using Lawnfront.Tests.Game.Frontend;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The battle's fast forward: its control and key, what a frame then runs, and its end with the level.</summary>
public class FastForwardTests
{
    const string CONTROL = "LevelMenu/FastButton";
    const string PAUSE = "LevelMenu/PauseButton";

    static FrontendRun Battle()
    {
        var run = new FrontendRun("Level1");
        run.StartBattle("SunCard");
        return run;
    }

    static string Label(FrontendRun run) => run.Get<UiText>(CONTROL + "/Label").text;

    /// <summary>Game frames one of the host's frames runs now.</summary>
    static long FramesOfOneFrame(FrontendRun run)
    {
        var before = run.Engine.Clock.FrameCount;
        run.Host.Step();
        return run.Engine.Clock.FrameCount - before;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_control_and_its_key_step_through_two_and_three_times_the_speed_and_back(bool byKey)
    {
        using var run = Battle();
        Assert.Equal("1×", Label(run));
        Assert.Equal(1, FramesOfOneFrame(run));
        // The battle begins at 1×, so three presses visit 2×, 3× and 1×; the last pair shows that
        // the cycle wraps.
        foreach (var (label, frames) in new[] { ("2×", 2L), ("3×", 3L), ("1×", 1L) })
        {
            if (byKey)
            {
                run.Host.PressKey(FastForward.KEY);
                // A pressed key is taken up by a step, so one must run before the label is read.
                run.Host.Step();
            }
            else
            {
                run.Click(CONTROL);
            }
            Assert.Equal(label, Label(run));
            Assert.Equal(frames, FramesOfOneFrame(run));
            // The time scale stays the pause's: game time runs at its own pace in every step.
            Assert.Equal(1, run.Engine.Clock.TimeScale);
        }
    }

    [Fact]
    public void Paused_the_game_runs_one_step_a_frame_and_resumed_it_runs_fast_again()
    {
        using var run = Battle();
        // Two presses lead from 1× over 2× to 3×, so the pause is met at the highest speed.
        run.Click(CONTROL);
        run.Click(CONTROL);
        run.Click(PAUSE);
        Assert.True(run.Get<ButtonPause>(PAUSE).IsPaused);
        Assert.Equal(0, run.Engine.Clock.TimeScale);
        // A time scale of 0 stops game time but not the frame counter: it still moves by one,
        // while the label keeps the chosen 3× for the resume.
        Assert.Equal(1, FramesOfOneFrame(run));
        Assert.Equal("3×", Label(run));
        run.Click(PAUSE);
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        run.Host.Step();
        Assert.Equal(3, FramesOfOneFrame(run));
    }

    [Fact]
    public void A_lost_level_sets_the_speed_back_and_takes_the_control_away()
    {
        using var run = Battle();
        run.Click(CONTROL);
        var controller = run.Get<GameController>("GameController");
        var zombie = run.Engine.Spawn(controller.Zombie1!);
        // At x = -3 the zombie is already past the losing line, and speed 0 keeps it there; it
        // joins the lane's list by hand because no wave brought it.
        zombie.Position = new Vector3(-3, StageMap.LaneHeight(1), 0);
        zombie.GetComponent<ZombieMove>()!.speed = 0;
        GameModel.GetInstance().zombieList[1].Add(zombie);
        run.Host.Step();
        Assert.True(controller.HasLostGame);
        run.Host.Step();
        Assert.Equal(1, run.Engine.StepsPerFrame);
        Assert.False(run.Host.FindPath(CONTROL)!.ActiveSelf);
        // The key does nothing once the level has ended.
        run.Host.PressKey(FastForward.KEY);
        // Measured twice: the first frame takes the key press, the second would show a speed that
        // the press had set for the frames after it.
        Assert.Equal(1, FramesOfOneFrame(run));
        Assert.Equal(1, FramesOfOneFrame(run));
    }

    [Fact]
    public void A_won_level_and_the_next_scene_run_at_normal_speed()
    {
        using var run = new FrontendRun("Level1");
        // With no waves there is nothing to fight, so the level is won without a plant; the list
        // must be emptied before the battle starts.
        run.Get<GameController>("GameController").waves = [];
        run.StartBattle();
        run.Click(CONTROL);
        run.Click(CONTROL);
        run.Host.StepUntil(() => run.Get<GameController>("GameController").HasWon, 30);
        run.Host.Step();
        Assert.Equal(1, run.Engine.StepsPerFrame);
        run.Click("LevelMenu/EndPanel/Map");
        run.StepUntilScene(ButtonSettings.MAP_SCENE);
        Assert.Equal(1, FramesOfOneFrame(run));
    }

    [Fact]
    public void Leaving_a_fast_level_for_the_map_leaves_the_map_at_normal_speed()
    {
        using var run = Battle();
        run.Click(CONTROL);
        run.Click(PAUSE);
        run.Click("LevelMenu/PausePanel/Back");
        run.StepUntilScene(ButtonSettings.MAP_SCENE);
        Assert.Equal(1, FramesOfOneFrame(run));
    }
}
