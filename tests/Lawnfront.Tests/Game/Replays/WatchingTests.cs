using System.Numerics;
using System.Runtime.CompilerServices;
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;
using Lawnfront.Replays;
using Lawnfront.Tests.Adventure;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>
/// Watching a level again as the player would: from the panel its end brings up, under the band that says it
/// is a replay, held, sped up and left; and what the replays cost the player's record (nothing).
/// </summary>
public class WatchingTests
{
    const string BAND = "LevelMenu/ReplayBand";

    /// <summary>The first day played to a win by the headless player, in a game with its own data folder.</summary>
    static (HeadlessHost Host, string Folder, StrongBox<LawnEnd?> Ended) WonFirstDay()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-watch-" + Guid.NewGuid().ToString("N"));
        StrongBox<LawnEnd?> ended = new();
        var host = new HeadlessHost("Level1", 1, folder, beforeScene: engine => ended = LawnEnd.Watch(engine));
        var record = LevelRun.PlayOn(host, "Level1", 1, new LevelPlayer(), ended);
        Assert.True(record.Won);
        return (host, folder, ended);
    }

    static void Press(HeadlessHost host, string path)
    {
        var rect = host.FindPath(path)!.GetComponent<UiRect>()!.ScreenRect;
        host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    /// <summary>Watches from a panel's button to the replay's end; returns how it ended.</summary>
    static LawnEnd WatchFrom(HeadlessHost host, string button)
    {
        var session = ReplaySession.Of(host.Engine);
        StrongBox<LawnEnd?> ended = LawnEnd.Watch(host.Engine);
        host.StepUntil(() => host.FindPath(button) is { ActiveInHierarchy: true }, 10);
        Press(host, button);
        host.StepUntil(() => host.Engine.Tape.Playing, 1);
        Assert.True(host.FindPath(BAND)!.ActiveSelf);
        Assert.NotNull(session.Watching);
        host.StepUntil(() => ended.Value is not null, 600);
        host.Step();
        Assert.False(host.Engine.Tape.Playing);
        Assert.Equal(ReplayControls.OVER_TITLE, host.FindPath(BAND + "/Title")!.GetComponent<UiText>()!.text);
        return ended.Value!;
    }

    [Fact]
    public void A_won_level_is_watched_again_from_its_end_panel_to_the_same_end_and_again_from_there_and_the_record_stays()
    {
        var (host, folder, played) = WonFirstDay();
        using (host)
        {
            var record = host.Engine.Settings.GetInt(GameController.LEVEL_KEY);
            Assert.Equal(played.Value, WatchFrom(host, "LevelMenu/EndPanel/WatchAgain"));
            Assert.Equal(played.Value, WatchFrom(host, "LevelMenu/EndPanel/WatchAgain"));
            Assert.Equal(record, host.Engine.Settings.GetInt(GameController.LEVEL_KEY));
            // The play was kept in the data folder, as the latest and as the level's best; the replays were not.
            var kept = Path.Combine(folder, ReplayStore.FOLDER);
            Assert.Single(Directory.GetFiles(kept, ReplayStore.RECENT_PREFIX + "*"));
            Assert.Equal(played.Value!.Frame, ReplayFile.ReadFile(ReplayStore.BestOf(kept, "Level1")).EndFrame);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_lost_level_is_watched_again_from_its_lost_panel()
    {
        StrongBox<LawnEnd?> ended = new();
        using var host = new HeadlessHost("Level1", 3, beforeScene: engine => ended = LawnEnd.Watch(engine));
        Assert.False(LevelRun.PlayOn(host, "Level1", 3, new IdlePlayer(), ended).Won);
        Assert.Equal(ended.Value, WatchFrom(host, "LevelMenu/LostPanel/WatchAgain"));
    }

    [Fact]
    public void Held_and_sped_up_by_its_watcher_a_replay_loses_no_frame_and_ends_the_same_and_escape_leaves_it()
    {
        var played = LevelPlays.Of("Level2").Plays[0];
        StrongBox<LawnEnd?> ended = new();
        using var host = new HeadlessHost("Level2", ReplayWatch.OTHER_SEED, beforeScene: engine =>
        {
            ReplaySession.Of(engine).Pending = played.Replay;
            ended = LawnEnd.Watch(engine);
        });
        host.Step(300);
        // Space holds it: the host's frames run, the game's do not.
        host.PressKey(ReplayControls.HOLD_KEY);
        host.Step();
        var frame = host.Engine.Clock.FrameCount;
        host.Step(120);
        Assert.Equal(frame, host.Engine.Clock.FrameCount);
        Assert.Equal(ReplayControls.GO_ON_LABEL, host.FindPath(BAND + "/Hold/Label")!.GetComponent<UiText>()!.text);
        // F speeds it up while held, and a press on the band's button lets it go on.
        host.PressKey(FastForward.KEY);
        host.Step();
        Assert.Equal("2×", host.FindPath("LevelMenu/FastButton/Label")!.GetComponent<UiText>()!.text);
        host.MovePointerToScreen(Centre(host, BAND + "/Hold"));
        host.Engine.Input.PressPointer(PointerButton.Primary);
        host.Step();
        host.Engine.Input.ReleasePointer(PointerButton.Primary);
        Assert.Equal(frame + 2, host.Engine.Clock.FrameCount);
        host.StepUntil(() => ended.Value is not null, 600);
        Assert.Equal(played.Ended, ended.Value);
        // A replay's win earns nothing: this game has won no level, whatever the file's player did.
        host.StepUntil(() => host.FindPath("LevelMenu/EndPanel") is { ActiveSelf: true }, 10);
        Assert.False(host.Engine.Settings.HasKey(GameController.LEVEL_KEY));

        // Watched again and left with Escape: the map, at normal speed, the input the host's own again.
        ReplaySession.Of(host.Engine).Pending = played.Replay;
        host.Engine.Scenes.Load("Level2");
        host.Step(200);
        host.PressKey(ReplayControls.LEAVE_KEY);
        host.StepUntil(() => host.Engine.Scenes.ActiveName == ButtonSettings.MAP_SCENE, 2);
        Assert.False(host.Engine.Tape.Playing);
        Assert.Equal(1, host.Engine.StepsPerFrame);
    }

    /// <summary>A control's middle as a point of the screen (y up), where the watcher's pointer is fed.</summary>
    static Vector2 Centre(HeadlessHost host, string path)
    {
        var rect = host.FindPath(path)!.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(rect.x + (rect.width / 2), host.Engine.Screen.Height - (rect.y + (rect.height / 2)));
    }

    public static TheoryData<string, int> FastLevels => new() { { "Level3", 2 }, { "Night4", 3 }, { "Dawn7", 3 } };

    [Theory]
    [MemberData(nameof(FastLevels))]
    public void Fast_forward_reaches_the_same_end_as_normal_speed_on_the_same_input(string level, int speed)
    {
        var played = LevelPlays.Of(level).Plays[0];
        Assert.Equal(played.Ended, ReplayWatch.Play(played.Replay!, speed));
    }
}
