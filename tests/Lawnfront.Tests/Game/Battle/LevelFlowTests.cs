/*
 * Plays short battles to check the course of a level: when waves come, how a huge wave holds the
 * clock, what loses the level, and what a win stores and opens. The tests adjust the controller's
 * times and waves before StartBattle where they need to, then step the host and read the
 * controller, the model's lane lists and the scene. Events land on whole frames, so times are
 * compared within a few DT. The clip of the main music tells a win from a loss.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Battle;

public class LevelFlowTests
{
    const float DT = HeadlessHost.FrameTime;

    [Fact]
    public void Waves_come_at_their_fractions_of_the_play_time_after_the_start_tips()
    {
        using var f = new BattleFixture();
        f.Controller.playTime = 20;
        f.Controller.readyTime = 4;
        f.Controller.waves = [BattleFixture.WaveOf(0, ZombieType.Zombie1, 2), BattleFixture.WaveOf(0.5f, ZombieType.Zombie1, 1), BattleFixture.WaveOf(0.5f, ZombieType.Zombie2, 1)];
        f.StartBattle();
        var start = f.Engine.Clock.GameTime;
        // Keeps only changes of the zombie count, with their times. Wave 0 brings both its zombies
        // in one step, so the first entry is 2; seen[1] is the first arrival of the waves at 0.5,
        // whether that step raises the count to 3 or straight to 4.
        var seen = new List<(int count, double at)>();
        var last = 0;
        while (f.Engine.Clock.GameTime - start < 20)
        {
            f.Host.Step();
            if (f.ZombieCount != last)
            {
                last = f.ZombieCount;
                seen.Add((last, f.Engine.Clock.GameTime - start));
            }
        }
        // Wave 0 right after the start phase; both waves at 0.5 one right after the other, at 4 + 10 s.
        Assert.Equal(2, seen[0].count);
        Assert.InRange(seen[0].at, 4, 4 + (3 * DT));
        Assert.Equal(4, seen[^1].count);
        Assert.InRange(seen[1].at, 14 - DT, 14 + (3 * DT));
        for (var lane = 0; lane < StageMap.ROW_MAX; lane++)
            Assert.All(f.Model.zombieList[lane], z => Assert.Equal(StageMap.LaneHeight(lane), z.Position.Y, 4));
    }

    [Fact]
    public void The_progress_bar_stands_still_while_a_huge_wave_waits_for_the_lawn_to_clear()
    {
        using var f = new BattleFixture();
        f.Controller.playTime = 10;
        f.Controller.readyTime = 1;
        f.Controller.waves = [BattleFixture.WaveOf(0, ZombieType.Zombie1, 1), BattleFixture.WaveOf(0.5f, ZombieType.Zombie1, 3, large: true)];
        f.StartBattle();
        var head = f.Host.FindPath("ProgressBar/head")!;
        // One second of start phase, five to the wave at 0.5 × 10, and half a second more: the
        // clock has then reached the huge wave and stands at 5.
        f.Host.StepSeconds(1 + 5 + 0.5f);
        var held = f.Controller.ElapsedTime;
        var headX = head.LocalPosition.X;
        Assert.Equal(5, held, 1);
        // A running clock would have passed the 10 s of play in this time, so exact equality shows
        // that it is held; the one zombie is still that of the first wave.
        f.Host.StepSeconds(8);
        Assert.Equal(held, f.Controller.ElapsedTime);
        Assert.Equal(headX, head.LocalPosition.X);
        Assert.Equal(1, f.ZombieCount);

        foreach (var lane in f.Model.zombieList)
        {
            foreach (var z in lane)
                f.Engine.Destroy(z);
            // Emptied after the loop, since a list can't be changed while it is enumerated.
            lane.Clear();
        }
        f.Host.StepSeconds(2.1f + 3 + 3 + 0.2f);
        Assert.Equal(3, f.ZombieCount);
        Assert.True(f.Controller.ElapsedTime > held);
        // The head travels towards smaller x as the level goes on, so a lower value means
        // progress.
        Assert.True(head.LocalPosition.X < headX);
    }

    /// <summary>
    /// The two cases lie 0.01 apart to pin the losing line: a zombie at -2.4 is still in play, one
    /// at -2.41 loses the level.
    /// </summary>
    [Theory]
    [InlineData(-2.4f, false)]
    [InlineData(-2.41f, true)]
    public void A_zombie_past_the_lawn_loses_the_level(float x, bool lost)
    {
        using var f = new BattleFixture();
        f.Host.Step();
        f.PlaceZombie(2, x);
        f.Host.Step(2);
        Assert.Equal(lost, f.Controller.HasLostGame);
        Assert.Equal(lost, f.Host.FindPath("GameLabel")!.GetComponent<Sprite>()!.Enabled);
    }

    [Fact]
    public void A_lost_level_stops_the_sky_sun_loses_only_once_and_still_takes_the_M_key()
    {
        using var f = new BattleFixture();
        f.Controller.sunInterval = 1;
        f.StartBattle();
        // One and a half intervals, so a sun has fallen before the loss and the unchanged count
        // afterwards means something.
        f.Host.StepSeconds(1.5f);
        Assert.NotNull(f.Host.Find("SkySun(Clone)"));

        f.PlaceZombie(0, -3);
        f.Host.Step();
        Assert.True(f.Controller.HasLostGame);
        var music = AudioManager.GetInstance().mainMusic;
        Assert.Same(f.Controller.loseMusic, music.clip);

        var suns = f.Engine.Roots.Count(e => e.Name == "SkySun(Clone)");
        // A second zombie crosses the line after the loss. Losing again would start the music
        // afresh, so a music time of about 3 s shows that it has played on since the first loss.
        f.PlaceZombie(3, -3);
        f.Host.StepSeconds(3);
        Assert.Equal(suns, f.Engine.Roots.Count(e => e.Name == "SkySun(Clone)"));
        Assert.InRange(music.time, 3 - (2 * DT), 3 + (2 * DT));

        var sun = f.Model.sun;
        f.Host.PressKey(Key.M);
        f.Host.Step();
        Assert.Equal(sun + GameController.CHEAT_SUN, f.Model.sun);
    }

    /// <summary>
    /// The record ends as the greater of the stored one and the released level: 5 stays 5 when 3 is
    /// released, 1 rises to 4, and with nothing stored the released 2 is taken.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 2)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(1, 4, 4)]
    public void A_won_level_raises_the_record_only_upwards_and_opens_the_next_stage_two_seconds_later(int? stored, int released, int expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-win-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Written before the fixture opens the same folder, so the level starts with this
            // record.
            if (stored is { } s)
                new StoredSettings(folder, _ => { }).SetInt(GameController.LEVEL_KEY, s);
            // A level that earns no plant, so no panel holds the next stage back.
            using var f = new BattleFixture(settingsFolder: folder, scene: "Dawn9");
            f.Controller.waves = [];
            f.Controller.readyTime = 1;
            f.Controller.releasedLevel = released;
            f.Controller.nextStage = "Sample";
            f.StartBattle();
            var music = AudioManager.GetInstance().mainMusic;
            f.Host.StepUntil(() => music.clip == f.Controller.winMusic, 10);
            var wonAt = f.Engine.Clock.GameTime;
            Assert.Equal(expected, f.Engine.Settings.GetInt(GameController.LEVEL_KEY));
            // A fresh StoredSettings reads the folder anew, which shows that the record is on disk
            // by the time the win music plays and not only in the engine's memory.
            Assert.Equal(expected, new StoredSettings(folder, _ => { }).GetInt(GameController.LEVEL_KEY));

            f.Host.StepUntil(() => f.Engine.Scenes.ActiveName == "Sample", 5);
            Assert.InRange(f.Engine.Clock.GameTime - wonAt, 2 - DT, 2 + (2 * DT));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_wave_entry_outside_the_five_types_stops_the_waves_and_leaves_the_level_unwon()
    {
        using var f = new BattleFixture(record: null);
        f.Controller.playTime = 10;
        f.Controller.readyTime = 1;
        // The second wave is sound and due one second after the first (0.1 × 10), so a zombie on
        // the lawn would mean that the waves went on after the error.
        f.Controller.waves = [BattleFixture.WaveOf(0, (ZombieType)7, 1), BattleFixture.WaveOf(0.1f, ZombieType.Zombie1, 1)];
        f.StartBattle();
        f.Host.ExpectErrors();
        // Outlasts the 1 + 10 s of the level, so a win would have shown by now.
        f.Host.StepSeconds(20);
        Assert.Contains(f.Engine.Errors, e => e.Exception.Message == "Wrong zombie type");
        Assert.Equal(0, f.ZombieCount);
        Assert.NotSame(f.Controller.winMusic, AudioManager.GetInstance().mainMusic.clip);
        Assert.Equal("Level1", f.Engine.Scenes.ActiveName);
        // The fixture was opened without a record, so a missing key means that nothing was
        // written.
        Assert.False(f.Engine.Settings.HasKey(GameController.LEVEL_KEY));
    }

    [Fact]
    public void No_sky_sun_falls_at_night_and_by_day_the_first_comes_one_interval_after_the_cards()
    {
        using var night = new BattleFixture();
        night.Controller.inDay = false;
        night.Controller.sunInterval = 2;
        night.StartBattle();
        // Five intervals of 2 s pass, enough for several suns if any fell at night.
        night.Host.StepSeconds(10);
        Assert.Null(night.Host.Find("SkySun(Clone)"));

        using var day = new BattleFixture();
        day.Controller.sunInterval = 2;
        day.StartBattle();
        // Looks two frames before the interval ends, then four frames later, two after it: the sun
        // must come in between.
        day.Host.StepSeconds(2 - (2 * DT));
        Assert.Null(day.Host.Find("SkySun(Clone)"));
        day.Host.StepSeconds(4 * DT);
        Assert.NotNull(day.Host.Find("SkySun(Clone)"));
    }

    [Fact]
    public void After_a_loss_a_press_runs_the_menu_buttons_action_once_even_on_the_button_itself()
    {
        using var f = new BattleFixture();
        f.Host.Step();
        f.PlaceZombie(0, -3);
        f.Host.Step();
        Assert.True(f.Controller.HasLostGame);
        // The lost panel that holds the button comes up a moment after the loss.
        f.Host.StepSeconds(2.1f);
        var button = f.Host.FindPath("LevelMenu/LostPanel/btn_menu")!;
        // Counts the runs of the button's action; the click sounds are counted as well, so a
        // second press would show in either.
        var presses = 0;
        button.GetComponent<Button>()!.onClick.AddListener(() => presses++);

        // The press lands on the button: the interface clicks it and the lost level presses it too.
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        f.Host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
        Assert.Equal(1, presses);
        Assert.Equal(1, AudioManager.GetInstance().sounds.Count(s => s.clip?.Name == "click"));
    }
}
