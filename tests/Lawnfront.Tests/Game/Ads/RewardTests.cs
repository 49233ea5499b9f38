/*
 * Plays reward offers through an AdFixture against the recording store side and checks which
 * methods reached the activity, whether the offer's callback ran, and what the clock's time scale
 * is. ShowRewardPanel leaves a callback waiting in onReward; the Yes button asks for the video and
 * stops the clock, and a report ends the wait. Only the exact text "Reward" pays the callback,
 * while other reports just set the scale back to 1. Bridge.Report merely posts a message, so a
 * test that uses it must step the host before checking.
 */
using Lawnfront.Ads;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>The reward dialog, the store side's report on a video, and the time scale around it.</summary>
public class RewardTests
{
    const string QUESTION = "是否观看广告解锁该植物";

    [Theory]
    [InlineData("fail")]
    [InlineData("Reward fail")]
    [InlineData("failReward")]
    [InlineData("reward")]
    [InlineData("REWARD")]
    [InlineData("Reward ")]
    [InlineData("")]
    [InlineData(null)]
    public void A_report_other_than_Reward_runs_nothing_keeps_the_reward_waiting_and_lets_the_game_run(string? report)
    {
        // Yes must first bring the scale to 0, or the 1 read after the report would prove nothing.
        // Near misses in case, spacing or wording count as refusals, and null is passed on purpose
        // despite the parameter's type.
        using var f = new AdFixture(scene: "Level1");
        var runs = 0;
        f.Ad.ShowRewardPanel(QUESTION, () => runs++);
        f.Click(f.RewardDialog, "Button_Yes");
        Assert.Equal(0f, f.Engine.Clock.TimeScale);

        f.Report(report!);
        Assert.Equal(0, runs);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);

        // The refused video's reward still waits: a later watched one pays it, once.
        f.Report("Reward");
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData("missing player")]
    [InlineData("missing method")]
    [InlineData("throws")]
    public void A_video_the_store_side_never_received_counts_as_failed_at_once_and_the_game_runs_on(string fault)
    {
        using var f = new AdFixture(scene: "Level1");
        // Each fault breaks the call at a different point: without the player FindClass returns
        // null, while the other two make the bridge throw before it records anything. No report
        // will come in these cases, so the game itself has to restart the clock.
        switch (fault)
        {
            case "missing player": f.Bridge.HasPlayer = false; break;
            case "missing method": f.Bridge.MissingMethods.Add("ADShowReward"); break;
            case "throws": f.Bridge.Throws = true; break;
        }
        var runs = 0;
        f.Ad.ShowRewardPanel(QUESTION, () => runs++);
        f.Click(f.RewardDialog, "Button_Yes");

        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Equal(0, runs);
        // One step must move the game time, which shows that the clock really runs and not only
        // that its scale reads 1.
        var t = f.Engine.Clock.GameTime;
        f.Host.Step();
        Assert.True(f.Engine.Clock.GameTime > t);
    }

    [Fact]
    public void Watching_to_the_end_runs_the_reward_once_however_many_reports_follow()
    {
        using var f = new AdFixture(scene: "Level1");
        var runs = 0;
        f.Ad.ShowRewardPanel(QUESTION, () => runs++);
        Assert.True(f.RewardDialog.ActiveSelf);
        Assert.Equal(QUESTION, f.Ad.DialogText!.text);
        Assert.Empty(f.Bridge.Calls);

        f.Click(f.RewardDialog, "Button_Yes");
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Equal(["ADShowReward(Reward)"], f.Bridge.Calls.Select(c => c.ToString()));
        var before = f.Engine.Clock.GameTime;
        f.Host.Step(30);
        Assert.Equal(before, f.Engine.Clock.GameTime);

        // Both reports are posted before a frame runs, so the single step delivers the two
        // together. The first takes the callback out of onReward and the second finds nothing to
        // run, hence 1 and not 2.
        f.Bridge.Report("Reward");
        f.Bridge.Report("Reward");
        f.Host.Step();
        Assert.Equal(1, runs);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        Assert.Null(f.Ad.onReward);
    }

    [Fact]
    public void A_report_with_nothing_waiting_and_one_during_a_pause_only_set_the_time_scale_to_1()
    {
        using var f = new AdFixture(scene: "Level1");
        f.Report("Reward");
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        // The zero is set by hand, with no video asked for: a report lifts a stop it did not
        // cause.
        f.Engine.Clock.TimeScale = 0;
        f.Report("fail: closed");
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_reward_that_asks_for_another_video_keeps_its_new_reward()
    {
        using var f = new AdFixture(scene: "Level1");
        var second = 0;
        // The outer callback stores the inner one while it is being run. Emptying onReward after
        // the call instead of before it would wipe the new reward, and the second report would
        // leave the count at 0.
        f.Ad.ShowRewardPanel("", () => f.Ad.ShowRewardPanel("", () => second++));
        f.Report("Reward");
        Assert.Equal(0, second);
        f.Report("Reward");
        Assert.Equal(1, second);
    }

    [Theory]
    [InlineData("Quarn", "ADShowChaPing")]
    [InlineData("Velmo", "ADShowNative")]
    public void Declining_asks_for_an_interstitial_and_the_next_offer_replaces_the_waiting_reward(string channel, string instead)
    {
        using var f = new AdFixture(channel, scene: "Level1");
        var card = 0;
        var unlocked = 0;
        // Declining does not drop this callback; the next offer overwrites it. That is why the one
        // report at the end gives (0, 1).
        f.Ad.ShowRewardPanel(QUESTION, () => card++);
        f.Click(f.RewardDialog, "Button_No");
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Equal([instead], f.Bridge.Methods);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);

        f.Ad.ShowRewardPanel(box.DIALOG, () => unlocked++);
        Assert.Equal(box.DIALOG, f.Ad.DialogText!.text);
        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        Assert.Equal((0, 1), (card, unlocked));
    }

    [Fact]
    public void A_second_offer_while_the_dialog_is_up_replaces_its_question_and_its_reward()
    {
        using var f = new AdFixture(scene: "Level1");
        var (first, second) = (0, 0);
        f.Ad.ShowRewardPanel(QUESTION, () => first++);
        f.Ad.ShowRewardPanel(box.DIALOG, () => second++);
        Assert.Equal(box.DIALOG, f.Ad.DialogText!.text);
        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Without_a_question_the_video_is_asked_for_at_once_and_the_game_runs_on()
    {
        using var f = new AdFixture(scene: "Level1");
        var runs = 0;
        // A null question skips the dialog, and unlike the Yes button this path leaves the time
        // scale at 1 while the video is awaited.
        f.Ad.ShowRewardPanel(null, () => runs++);
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Equal(["ADShowReward(Reward)"], f.Bridge.Calls.Select(c => c.ToString()));
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        f.Report("Reward");
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_one_argument_offer_shows_the_question_asks_at_once_and_replaces_the_waiting_reward()
    {
        using var f = new AdFixture(scene: "Level1");
        var card = 0;
        f.Ad.ShowRewardPanel(QUESTION, () => card++);
        // This overload brings no callback of its own but still clears the waiting one, so the
        // report pays nothing and card stays 0.
        f.Ad.ShowRewardPanel("Bonus?");
        Assert.True(f.RewardDialog.ActiveSelf);
        Assert.Equal("Bonus?", f.Ad.DialogText!.text);
        Assert.Equal(["ADShowReward"], f.Bridge.Methods);
        f.Report("Reward");
        Assert.Equal(0, card);
    }

    [Fact]
    public void The_dialog_buttons_are_wired_once_however_often_the_dialog_is_used()
    {
        using var f = new AdFixture(scene: "Level1");
        // Were the handlers added on each offer, three offers would make one click ask for three
        // videos.
        for (var i = 0; i < 3; i++)
        {
            f.Ad.ShowRewardPanel(QUESTION, static () => { });
            Assert.Same(f.RewardDialog, f.Ad.RewardDialog);
        }
        f.Click(f.RewardDialog, "Button_Yes");
        Assert.Equal(1, f.Bridge.CountOf("ADShowReward"));
    }
}
