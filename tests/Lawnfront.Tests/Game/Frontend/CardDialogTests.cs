using Lawnfront.Cards;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Tests.Game.Ads;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>What the card dialog and the card bar show the player: the way back to the map, the keys of the cards, the video lock.</summary>
public class CardDialogTests
{
    const string MAP_BUTTON = "CardCanvas/MapButton";
    const string LOCKED = "DobleShooterCard(Clone)";

    static Entity Container(HeadlessHost host) => host.FindPath("CardDialog/" + CardSelect.CONTAINER_CHILD)!;

    static void WaitForDialog(HeadlessHost host) =>
        host.StepUntil(() => Container(host) is { ActiveInHierarchy: true } && host.FindPath("CardDialog")!.GetComponent<CardSelect>()!.Level, 5);

    static void Tap(HeadlessHost host, string card)
    {
        host.ClickWorld(Container(host).Find(card + "(Clone)")!.Position);
        host.Step();
    }

    /// <summary>The bar's cards from the top, each with the key its cap shows ("" where none shows).</summary>
    static List<(string card, string key)> BarKeys(HeadlessHost host) =>
        [.. host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.IsPresent() && c.Tag == CardSelect.BAR_TAG).Select(c => (c.Name, KeyOf(c)))];

    static string KeyOf(Entity card) =>
        card.Find(CardShow.KEY_CHILD) is { ActiveInHierarchy: true } key ? key.Find(CardShow.KEY_TEXT_CHILD)!.GetComponent<SceneText>()!.text : "";

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Night1")]
    [InlineData("Dawn1")]
    public void While_the_cards_are_chosen_the_map_button_leads_back_to_the_map(string scene)
    {
        using var run = new FrontendRun(scene);
        WaitForDialog(run.Host);
        run.Click(MAP_BUTTON);
        run.StepUntilScene("Map");
    }

    [Fact]
    public void The_map_button_goes_with_the_start_button_when_the_battle_starts()
    {
        using var run = new FrontendRun("Level1");
        run.StartBattle("SunCard");
        run.Host.Step();
        Assert.False(run.Host.FindPath(MAP_BUTTON).IsPresent());
    }

    [Fact]
    public void Each_card_in_the_bar_shows_the_number_key_that_takes_it()
    {
        using var run = new FrontendRun("Level1", record: Battle.BattleFixture.EVERY_LEVEL);
        var host = run.Host;
        WaitForDialog(host);
        Tap(host, "SunCard");
        Tap(host, "ShooterCard");
        Tap(host, "SaladCard");
        Assert.Equal([("SunCard(Clone)(Clone)", "1"), ("ShooterCard(Clone)(Clone)", "2"), ("SaladCard(Clone)(Clone)", "3")], BarKeys(host));
        Assert.All(Container(host).Children, c => Assert.Equal("", KeyOf(c)));

        // Taken out, a card leaves its place to the next: the keys follow.
        Tap(host, "SunCard");
        Assert.Equal([("ShooterCard(Clone)(Clone)", "1"), ("SaladCard(Clone)(Clone)", "2")], BarKeys(host));

        // The key the cap shows is the key that takes the card.
        run.Click("CardCanvas/StartButton");
        host.StepUntil(() => !host.FindPath("CardDialog").IsPresent(), 2);
        host.PressKey(Key.Num2);
        host.Step();
        var salad = host.FindPath(CardSelect.CARD_BAR)!.Children.Single(c => KeyOf(c) == "2").GetComponent<Card>()!;
        Assert.Equal(Card.State.SELECTED, salad.state & Card.State.SELECTED);
    }

    [Fact]
    public void The_double_shooter_shows_its_lock_until_a_watched_video_pays_for_it()
    {
        using var f = new AdFixture(scene: "Level2");
        WaitForDialog(f.Host);
        f.Host.Step();
        bool Locked(Entity card) => card.Find(CardShow.VIDEO_MARK_CHILD) is { ActiveInHierarchy: true };
        var locked = Container(f.Host).Find(LOCKED)!;
        Assert.True(Locked(locked));
        Assert.Single(Container(f.Host).Children, Locked);

        Tap(f.Host, "DobleShooterCard");
        Assert.True(Locked(locked));
        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        f.Host.Step(2);
        Assert.False(Locked(locked));
        Assert.False(Locked(f.Host.FindPath(CardSelect.CARD_BAR)!.Find(LOCKED + "(Clone)")!));

        // Taken out again it is a plain card for this dialog: no lock comes back.
        Tap(f.Host, "DobleShooterCard");
        f.Host.Step();
        Assert.False(Locked(locked));
    }
}
