/*
 * Runs scenes through StoreRun with no channel, which gives the PlayerStoreSide, and watches how
 * it answers the game. Requests that only show an ad are logged and leave input and time alone. A
 * reward or the privacy policy opens a panel, held in Current, that makes the side modal until the
 * player answers; further rewards wait in turn. The answer to a reward arrives in Reports, and the
 * tests check the game's own state as well.
 */
using System.Numerics;
using Lawnfront.Ads;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Desktop.Store;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Desktop.Store;

/// <summary>The store side a player gets on the desktop by default: no ads, and a panel of our own for a reward.</summary>
public sealed class PlayerStoreSideTests
{
    /// <summary>
    /// These are names of AdEmpty methods called without arguments, except "ADShowNative(true)",
    /// which Ask handles in a case of its own.
    /// </summary>
    public static TheoryData<string> ShowOnlyRequests => new()
    {
        nameof(AdEmpty.ADShowKaiPing), nameof(AdEmpty.ADShowBanner), nameof(AdEmpty.ADShowChaPing), "ADShowNative(true)",
        nameof(AdEmpty.ADShowNative_IntervalTime), nameof(AdEmpty.ADShowNative_IntervalNumber), nameof(AdEmpty.Btn_CloseNativeAd),
        nameof(AdEmpty.Btn_DisableShowBanner), nameof(AdEmpty.ADShowMoreExciting), nameof(AdEmpty.ADShowMobileType), nameof(AdEmpty.ADShowQuit),
    };

    static void Ask(AdEmpty ad, string request)
    {
        switch (request)
        {
            case "ADShowNative(true)": ad.ADShowNative(true); break;
            // Type.EmptyTypes finds only the overload without parameters. A method that has none
            // gives null and the call throws, so it needs its own case above.
            default: typeof(AdEmpty).GetMethod(request, Type.EmptyTypes)!.Invoke(ad, null); break;
        }
    }

    [Theory]
    [MemberData(nameof(ShowOnlyRequests))]
    public void A_request_that_only_shows_an_ad_is_answered_at_once_and_the_game_keeps_its_input(string request)
    {
        using var run = new StoreRun(channel: null, scene: "Level1");
        Ask(run.Ad, request);
        Assert.False(run.Side.Modal);
        // Single demands exactly one such line, so a request that is answered twice fails too.
        Assert.Single(run.Lines, l => l.Contains(" answered, nothing shown", StringComparison.Ordinal));

        // The very next key reaches the game: M adds its sun.
        var sun = GameModel.GetInstance().sun;
        run.Key(Key.M);
        Assert.Equal(sun + GameController.CHEAT_SUN, GameModel.GetInstance().sun);
        // A request that only shows an ad must report nothing back and must not pause the game.
        Assert.Empty(run.Reports);
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void A_lost_level_shows_no_ad_and_its_panel_takes_the_next_press()
    {
        using var run = new StoreRun(channel: null, scene: "Level1");
        // Brings about a loss without waiting for a wave: the zombie is put at x = -3 in lane 0,
        // stopped there, and added by hand to the list for that lane.
        var controller = run.Host.Find("GameController")!.GetComponent<GameController>()!;
        var zombie = run.Engine.Spawn(controller.Zombie1!);
        zombie.Position = new Vector3(-3, StageMap.LaneHeight(0), 0);
        zombie.GetComponent<ZombieMove>()!.speed = 0;
        GameModel.GetInstance().zombieList[0].Add(zombie);
        var panel = run.Host.FindPath("LevelMenu/LostPanel")!;
        run.Host.StepUntil(() => panel.ActiveSelf, 5);
        run.Step();

        Assert.False(run.Side.Modal);
        Assert.Contains(run.Lines, l => l == "store side: ADShowChaPing answered, nothing shown");
        // The press falls in the open world, and it must reach the lost panel at once and lead to
        // the map.
        run.ClickWorld(new Vector3(3, -2, 0));
        run.Host.StepUntil(() => run.Engine.Scenes.ActiveName == "Map", 5);
    }

    // How the player answers the panel, and whether that grants the reward.
    public static TheoryData<string, bool> Answers => new()
    {
        { "take it", true },
        { "Enter", true },
        { "no thanks", false },
        { "Escape", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_locked_card_s_reward_is_a_panel_of_our_own_that_grants_it_only_when_taken(string answer, bool granted)
    {
        using var run = new StoreRun(channel: null, scene: "Level2");
        var container = run.Host.FindPath("CardDialog/" + CardSelect.CONTAINER_CHILD)!;
        const string LOCKED = "DobleShooterCard(Clone)";
        // The card isn't there from the first frame, so the test steps until it exists; the Find
        // calls below rely on that.
        run.Host.StepUntil(() => container.Find(LOCKED) is not null, 5);
        run.ClickWorld(container.Find(LOCKED)!.Position);
        // Saying yes in the game's dialog opens the store side's panel, and time stands still
        // while that is open.
        run.Click(run.RewardDialog.Find("Button_Yes")!);
        Assert.Equal(0f, run.TimeScale);

        var side = (PlayerStoreSide)run.Side;
        var offer = side.Current!;
        Assert.True(side.Modal);
        Assert.Equal(PlayerStoreSide.OFFER_TITLE, offer.Title);
        // A press on the card behind the panel reaches nothing.
        run.ClickWorld(container.Find(LOCKED)!.Position);
        // The same offer object is still current and the game's dialog has not opened again, so
        // the press was held back.
        Assert.Same(offer, side.Current);
        Assert.False(run.RewardDialog.ActiveSelf);

        switch (answer)
        {
            case "take it": run.Click(offer.Buttons.Single(b => b.Label == PlayerStoreSide.TAKE).Rect); break;
            case "no thanks": run.Click(offer.Buttons.Single(b => b.Label == PlayerStoreSide.DECLINE).Rect); break;
            // The other two answers are names of keys, so "Enter" and "Escape" parse straight to
            // Key.
            default: run.Key(Enum.Parse<Key>(answer)); break;
        }
        run.Step();
        Assert.Null(side.Current);
        // Declining is reported too: the game gets exactly one report either way, and time runs
        // again.
        Assert.Single(run.Reports);
        Assert.Equal(1f, run.TimeScale);
        var bar = run.Host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent()).Select(c => c.Name);
        // The bar gets a copy of the card, which is itself a copy, hence the second "(Clone)".
        // Declined, the bar stays empty.
        Assert.Equal(granted ? [LOCKED + "(Clone)"] : [], bar);

        // Declined, the card still asks; taken, the next tap takes it back out of the bar without asking.
        run.ClickWorld(container.Find(LOCKED)!.Position);
        run.Step();
        Assert.Equal(!granted, run.RewardDialog.ActiveSelf);
        Assert.False(side.Modal);
    }

    [Fact]
    public void The_privacy_policy_is_a_panel_of_our_own_words_that_holds_the_menu_until_closed()
    {
        using var run = new StoreRun(channel: null, scene: "MainScene");
        var privacy = run.Host.Find("Privacy")!;
        run.Click(privacy);
        var side = (PlayerStoreSide)run.Side;
        Assert.Equal(PlayerStoreSide.PRIVACY_TITLE, side.Current!.Title);
        // A press on the button while the panel is open must not queue a second one behind it.
        run.Click(privacy);
        Assert.Equal(0, side.WaitingCount);
        run.Click(side.Current.Buttons[0].Rect);
        Assert.Null(side.Current);
        // Once closed, the policy can be opened again. It is no reward, so nothing is reported.
        run.Click(privacy);
        Assert.NotNull(side.Current);
        Assert.Empty(run.Reports);
    }

    [Fact]
    public void Two_rewards_asked_for_at_once_are_each_answered_in_turn()
    {
        using var run = new StoreRun(channel: null, scene: "Level1");
        var side = (PlayerStoreSide)run.Side;
        run.Ad.ADShowReward(AdEmpty.REWARD);
        run.Ad.ADShowReward(AdEmpty.REWARD);
        // The first request is already the current panel, so only the second one counts as
        // waiting.
        Assert.Equal(1, side.WaitingCount);
        run.Key(Key.Escape);
        run.Key(Key.Enter);
        // Escape answers the first panel and Enter the second, and the reports come in that order.
        Assert.Equal([PlayerStoreSide.DECLINED_REPORT, PlayerStoreSide.TAKEN_REPORT], run.Reports);
        Assert.False(side.Modal);
    }
}
