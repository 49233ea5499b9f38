using Lawnfront.Ads;
using Lawnfront.Battle;
using Lawnfront.Desktop.Store;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Game.Ads;

namespace Lawnfront.Tests.Desktop.Store;

/// <summary>
/// The reward flow and the store side's overlays when things go wrong: a video closed at any moment, a
/// report that comes late, twice, never or as a failure. The game never stays stopped past the answer,
/// no reward is paid twice, and the game has its input back as soon as nothing covers it.
/// </summary>
public sealed class StoreFaultTests
{
    const int FRAMES_PER_SECOND = 60;
    static readonly int VIDEO_FRAMES = (int)(StoreSide.VIDEO_SECONDS * FRAMES_PER_SECOND);

    /// <summary>The very next key reaches the game: M adds its sun.</summary>
    static void AssertGameTakesKeys(StoreRun run, string when)
    {
        var sun = GameModel.GetInstance().sun;
        run.Key(Key.M);
        Assert.True(sun + GameController.CHEAT_SUN == GameModel.GetInstance().sun, $"the game's keys were held back {when}");
    }

    public static TheoryData<string> WaysToClose => new() { "close button", "close mark", "Escape", "Enter" };

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void A_rewarded_video_closed_at_any_frame_of_its_countdown_pays_only_once_watched_and_lets_the_game_run_at_once(string way)
    {
        using var run = new StoreRun(channel: "Quarn", scene: "Level1");
        var side = (StoreSide)run.Side;
        var paid = 0;
        for (var shown = 1; shown <= VIDEO_FRAMES + 2; shown++)
        {
            run.OfferAndAccept(() => paid++);
            var video = side.Current!;
            Assert.Equal(StoreAdKind.RewardedVideo, video.Kind);
            Assert.Equal(0f, run.TimeScale);
            // The request's own frame counts as the video's first.
            run.Step(shown - 1);
            var countdown = side.VideoCountdown(video);
            var before = (paid, run.Reports.Count);
            var buttons = side.CurrentPanel!.Buttons;
            switch (way)
            {
                case "close button": run.Click(buttons[0].Rect); break;
                case "close mark": run.Click(buttons[^1].Rect); break;
                default: run.Key(Enum.Parse<Key>(way)); break;
            }

            var watched = shown >= VIDEO_FRAMES;
            var what = $"closed by the {way} after {shown} frames (the countdown said \"{countdown}\")";
            Assert.True(side.Current is null, what);
            Assert.True(run.Reports.Count == before.Item2 + 1, what);
            Assert.True(run.Reports[^1] == (watched ? AdEmpty.REWARD : StoreSide.EARLY_CLOSE_REPORT), what);
            Assert.True(paid == before.paid + (watched ? 1 : 0), what);
            // What the player was told matches what they got: a number of seconds left, or the reward.
            Assert.True(countdown.StartsWith("Reward in ", StringComparison.Ordinal) != watched, what);
            Assert.True(!countdown.StartsWith("Reward in 0", StringComparison.Ordinal), what);
            Assert.True(run.TimeScale == 1f, $"the game is still stopped: {what}");
            AssertGameTakesKeys(run, $"after the video was {what}");
        }
    }

    // An overlay that shows only an ad, asked for through the game's channel rules on Tisbe (where native ads show).
    public static TheoryData<string, int> AdsThatOnlyShow => new()
    {
        { nameof(AdEmpty.ADShowKaiPing), (int)(StoreSide.OPENING_SECONDS * FRAMES_PER_SECOND) },
        { nameof(AdEmpty.ADShowChaPing), 0 },
        { "ADShowNative(false)", 0 },
    };

    [Theory]
    [MemberData(nameof(AdsThatOnlyShow))]
    public void An_ad_closed_at_any_moment_gives_the_game_its_input_back_at_once(string request, int closesItselfAfter)
    {
        using var run = new StoreRun(channel: "Tisbe", scene: "Level1");
        var side = (StoreSide)run.Side;
        var lastFrame = closesItselfAfter > 0 ? closesItselfAfter : FRAMES_PER_SECOND;
        for (var shown = 1; shown <= lastFrame; shown++)
        {
            switch (request)
            {
                case "ADShowNative(false)": run.Ad.ADShowNative(false); break;
                default: typeof(AdEmpty).GetMethod(request, Type.EmptyTypes)!.Invoke(run.Ad, null); break;
            }
            Assert.True(side.Modal);
            run.Step(shown);
            if (side.Current is not null)
                run.Key(Key.Escape);
            Assert.True(side.Current is null, $"{request} still up after {shown} frames");
            AssertGameTakesKeys(run, $"after {request} closed at frame {shown}");
        }
        // Left alone, an ad that closes itself does so at its time, and the game has its keys at once.
        if (closesItselfAfter > 0)
        {
            run.Ad.ADShowKaiPing();
            run.Step(closesItselfAfter - 1);
            Assert.True(side.Modal);
            run.Step();
            Assert.False(side.Modal);
            AssertGameTakesKeys(run, "after the opening-screen ad closed itself");
        }
        Assert.Empty(run.Reports);
        Assert.Equal(1f, run.TimeScale);
    }

    // When the store side's reports arrive, in frames after the player said yes; and what they are.
    public static TheoryData<string, int[], string[], int> Reports => new()
    {
        { "on time", [1], ["Reward"], 1 },
        { "late", [600], ["Reward"], 1 },
        { "twice", [1, 2], ["Reward", "Reward"], 1 },
        { "twice in one frame", [3, 3], ["Reward", "Reward"], 1 },
        { "as a failure", [1], ["fail"], 0 },
        { "a failure, then the reward", [1, 30], ["fail: closed", "Reward"], 1 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_reward_reported_late_twice_or_as_a_failure_is_paid_at_most_once_and_the_game_runs_from_the_first_report(
        string when, int[] atFrames, string[] reports, int paid)
    {
        using var f = new AdFixture(scene: "Level1");
        var runs = 0;
        f.Ad.ShowRewardPanel("是否观看广告获取植物卡片", () => runs++);
        f.Click(f.RewardDialog, "Button_Yes");
        for (var frame = 0; frame <= atFrames[^1]; frame++)
        {
            // The game stands still until the first report is delivered (between frames), and runs from then on.
            Assert.True(f.Engine.Clock.TimeScale == (frame > atFrames[0] ? 1f : 0f), $"{when}: time scale {f.Engine.Clock.TimeScale} at frame {frame}");
            for (var i = 0; i < reports.Length; i++)
            {
                if (atFrames[i] == frame)
                    f.Bridge.Report(reports[i]);
            }
            f.Host.Step();
        }
        f.Host.Step();
        Assert.Equal(paid, runs);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        f.Host.Step(FRAMES_PER_SECOND);
        Assert.Equal(paid, runs);
    }

    [Fact]
    public void A_reward_never_reported_keeps_the_game_waiting_as_the_store_side_must_answer_and_a_report_however_late_pays_once()
    {
        using var f = new AdFixture(scene: "Level1");
        var runs = 0;
        f.Ad.ShowRewardPanel("是否观看广告获取植物卡片", () => runs++);
        f.Click(f.RewardDialog, "Button_Yes");
        f.Host.Step(60 * FRAMES_PER_SECOND);
        Assert.Equal(0f, f.Engine.Clock.TimeScale);

        f.Report("Reward");
        f.Report("Reward");
        Assert.Equal(1, runs);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
    }
}
