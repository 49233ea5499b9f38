/*
 * Exercises the reward and loop dialogs and the timed loading panels over an AdFixture, whose
 * bridge records what is asked of the store side. A test opens a dialog through AdEmpty, clicks
 * the middle of a button's screen rectangle, and compares the active state, the recorded methods
 * and the clock's time scale. Accepting an ad holds the clock at 0 until Report delivers the
 * outcome in the next frame. Further tests cover drawing order, blocked presses, translations and
 * taps on tagged entities, with Collect and Persistent walking the entity tree for them.
 */
using System.Numerics;
using Lawnfront.Ads;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>The loop dialog, the loading panels and the small ad pieces placed in scenes.</summary>
public class AdDialogTests
{
    [Fact]
    public void The_loop_dialog_never_opens_in_the_first_scene()
    {
        // No scene is given, so the fixture stays in Splash, where the message must neither show
        // the dialog nor send a request.
        using var f = new AdFixture();
        f.Ad.Entity.SendMessage("ShowLoopDialog");
        f.Host.Step();
        Assert.False(f.LoopDialog.ActiveSelf);
        Assert.Empty(f.Bridge.Calls);
    }

    [Fact]
    public void Elsewhere_the_loop_dialog_shows_with_a_native_ad_and_its_video_replaces_the_waiting_reward()
    {
        // Leaves a declined reward action behind to show that it cannot be paid out by a later
        // video. Declining sends a request of its own, so the calls are cleared before the loop
        // dialog is watched.
        using var f = new AdFixture("Quarn", scene: "Level1");
        var card = 0;
        f.Ad.ShowRewardPanel("是否观看广告解锁该植物", () => card++);
        f.Click(f.RewardDialog, "Button_No");
        f.Bridge.Clear();

        f.Ad.Entity.SendMessage("ShowLoopDialog");
        Assert.True(f.LoopDialog.ActiveSelf);
        Assert.Equal(["ADShowNative"], f.Bridge.Methods);

        f.Click(f.LoopDialog, "Button_Yes");
        Assert.False(f.LoopDialog.ActiveSelf);
        Assert.Equal(0f, f.Engine.Clock.TimeScale);
        Assert.Equal(["ADShowNative", "ADShowReward"], f.Bridge.Methods);
        // The counter would read 1 here if the card's action still stood when the loop dialog's
        // video was rewarded.
        f.Report("Reward");
        Assert.Equal(0, card);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// On Velmo an interstitial goes out as a native ad, so the expected method differs by channel.
    /// Showing the dialog already requests a native ad; without the Clear, that call would be
    /// counted with the one from declining.
    /// </summary>
    [Theory]
    [InlineData("Quarn", "ADShowChaPing")]
    [InlineData("Velmo", "ADShowNative")]
    public void Declining_the_loop_dialog_asks_for_an_interstitial(string channel, string instead)
    {
        using var f = new AdFixture(channel, scene: "Level1");
        f.Ad.Entity.SendMessage("ShowLoopDialog");
        f.Bridge.Clear();
        f.Click(f.LoopDialog, "Button_No");
        Assert.False(f.LoopDialog.ActiveSelf);
        Assert.Equal([instead], f.Bridge.Methods);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_loading_panel_shown_while_the_game_stands_still_goes_after_two_real_seconds_across_a_scene_change()
    {
        using var f = new AdFixture(scene: "Level1");
        var panel = f.Ad.Loading1!;
        // At scale 0 no game time passes, so the panel can only go if its wait counts real time.
        // It must still be up 0.1 seconds before the limit, even after the scene load, and gone
        // 0.05 seconds past it, with the scale left at 0.
        f.Engine.Clock.TimeScale = 0;
        f.Ad.Input(panel);
        Assert.True(panel.ActiveInHierarchy);
        // A scene that leaves the time scale alone (the menus and levels open running).
        f.Engine.Scenes.Load("Sample");
        f.Host.StepSeconds(AdEmpty.LOADING_SECONDS - 0.1f);
        Assert.True(panel.ActiveInHierarchy);
        f.Host.StepSeconds(0.15f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, f.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_loading_panel_with_an_action_runs_it_just_before_it_goes()
    {
        using var f = new AdFixture(scene: "Level1");
        var panel = f.Ad.Loading3!;
        // Three states: null means the action has not run, true that it ran with the panel still
        // up, false that it ran after the panel went.
        bool? shownWhenRun = null;
        f.Host.LogLines.Clear();
        f.Ad.Input(panel, () => shownWhenRun = panel.ActiveSelf);
        Assert.Equal(["进入"], f.Host.LogLines);
        f.Host.StepSeconds(AdEmpty.LOADING_SECONDS - 0.1f);
        Assert.Null(shownWhenRun);
        f.Host.StepSeconds(0.15f);
        Assert.True(shownWhenRun);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_dialogs_and_panels_draw_over_the_scene_s_own_interface()
    {
        using var f = new AdFixture(scene: "Level1");
        f.Ad.ShowRewardPanel("是否观看广告解锁该植物", static () => { });
        f.Ad.Input(f.Ad.Loading2);
        f.Host.Step();
        // A later place in the list counts as drawn on top. The scene's last element must exist,
        // because an index of -1 would let the dialog's comparison pass without showing anything.
        var order = f.Engine.Ui.CollectElements().Select(r => r.Entity).ToList();
        var lastOfScene = order.FindLastIndex(e => !Persistent(e));
        var dialog = order.IndexOf(f.RewardDialog);
        var panel = order.IndexOf(f.Ad.Loading2!);
        Assert.True(lastOfScene >= 0);
        Assert.True(dialog > lastOfScene, "the reward dialog draws under the level's own interface");
        Assert.True(panel > dialog, "the loading panel draws under the dialog");
    }

    [Fact]
    public void A_press_on_a_loading_panel_or_beside_a_dialog_s_buttons_presses_nothing_under_it()
    {
        using var f = new AdFixture(scene: "Level1");
        var canvas = f.Engine.CreateEntity("TestCanvas");
        var under = f.Engine.CreateEntity("UnderButton", canvas);
        under.LocalPosition = new Vector3(640, 300, 0);
        under.AddComponent<UiRect>().size = new Vector2(100, 60);
        var presses = 0;
        under.AddComponent<Button>().onClick.AddListener(() => presses++);
        f.Host.Step();

        f.Ad.ShowRewardPanel("是否观看广告解锁该植物", static () => { });
        f.Host.ClickUi(new Vector2(640, 300));
        Assert.Equal(0, presses);
        Assert.True(f.RewardDialog.ActiveSelf);
        f.Click(f.RewardDialog, "Button_No");

        f.Ad.Input(f.Ad.Loading1);
        f.Host.ClickUi(new Vector2(640, 300));
        Assert.Equal(0, presses);
        // Once the panel's time is up, the same click counts 1. This shows that the button could
        // be pressed and that the earlier zeros came from what covered it.
        f.Host.StepSeconds(AdEmpty.LOADING_SECONDS);
        f.Host.ClickUi(new Vector2(640, 300));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Every_text_of_the_dialogs_and_panels_and_both_questions_read_in_English()
    {
        using var f = new AdFixture();
        var texts = new List<UiText>();
        Collect(f.Ad.Entity, texts);
        // Empty texts have nothing to translate. The two questions are added by hand because they
        // are given to the dialog when it opens.
        var written = texts.Select(t => t.text).Where(t => t.Length > 0).Append(box.DIALOG).Append("是否观看广告解锁该植物").ToList();
        Assert.True(written.Count >= 10, string.Join(", ", written));
        f.Engine.Texts.Use("english");
        // A text counts as untranslated when Show hands it back unchanged.
        var missing = written.Where(t => f.Engine.Texts.Show(t) == t).ToList();
        Assert.True(missing.Count == 0, "no English for: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Goes depth first and does not ask whether an entity is active, so the texts of hidden
    /// dialogs are gathered too.
    /// </summary>
    static void Collect(Entity e, List<UiText> into)
    {
        if (e.GetComponent<UiText>() is { } t)
            into.Add(t);
        foreach (var c in e.Children)
            Collect(c, into);
    }

    /// <summary>
    /// Climbs to the root and reads the flag there, so a dialog deep under the advertising entity
    /// counts as persistent.
    /// </summary>
    static bool Persistent(Entity e)
    {
        while (e.Parent is not null)
            e = e.Parent;
        return e.SurvivesSceneLoads;
    }

    [Theory]
    [InlineData("Quarn", false)]
    [InlineData("Tisbe", false)]
    [InlineData("Velmo", true)]
    public void The_more_games_button_is_seen_only_on_Velmo(string channel, bool seen)
    {
        using var f = new AdFixture(channel, scene: "MainScene");
        f.Host.Step();
        // The button is looked up on every channel and must be found, so hidden means inactive and
        // not absent.
        var button = f.Host.FindPath("Canvas/MoreGames")!;
        Assert.Equal(seen, button.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_an_ad_entity_is_noted_and_a_tap_elsewhere_is_not()
    {
        using var f = new AdFixture(scene: "Level1");
        var sign = f.Engine.CreateEntity("Sign");
        sign.Tag = ADButton.TAG;
        sign.Position = new Vector3(3, 1, 0);
        sign.AddComponent<BoxShape>();
        f.Host.Step();
        f.Host.LogLines.Clear();

        f.Host.ClickWorld(new Vector3(-4, -1, 0));
        Assert.DoesNotContain("点击到广告", f.Host.LogLines);
        // Slightly off the sign's centre at (3, 1), so the tap is matched against the shape and
        // not the exact position. The filter ignores other log lines but demands exactly one note.
        f.Host.ClickWorld(new Vector3(3.2f, 1.1f, 0));
        Assert.Equal(["点击到广告"], f.Host.LogLines.Where(l => l == "点击到广告"));
    }
}
