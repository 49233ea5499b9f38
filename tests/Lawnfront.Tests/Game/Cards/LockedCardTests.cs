/*
 * Drives the locked card through its ad: a tap opens the reward dialog, Yes starts the video, and
 * the report sent through the fixture decides whether the card reaches the bar. Container, Bar and
 * Dialog look the scene up afresh on each use, so they show its present state. Each test has its
 * own AdFixture, as xUnit builds a new class instance for it, so a changed limit or an unlocked
 * card does not carry over.
 */
using Lawnfront.Cards;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Game.Ads;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>The double shooter's card in the second level's card dialog, unlocked by a rewarded video from the store side.</summary>
public sealed class LockedCardTests : IDisposable
{
    const string LOCKED = "DobleShooterCard(Clone)";

    readonly AdFixture f = new(scene: "Level2");

    /// <summary>
    /// The dialog may need some frames to lay its cards out, so the tests wait until the locked
    /// card exists before they tap it.
    /// </summary>
    public LockedCardTests() => f.Host.StepUntil(() => Container.Find(LOCKED) is not null, 5);

    public void Dispose() => f.Dispose();

    Entity Container => f.Host.FindPath("CardDialog/" + CardSelect.CONTAINER_CHILD)!;

    CardSelect Dialog => f.Host.FindPath("CardDialog")!.GetComponent<CardSelect>()!;

    List<string> Bar => [.. f.Host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent()).Select(c => c.Name)];

    void Tap(string card)
    {
        f.Host.ClickWorld(Container.Find(card)!.Position);
        f.Host.Step();
    }

    [Fact]
    public void Only_a_Reward_report_after_a_watched_video_puts_the_double_shooter_in_the_bar()
    {
        Tap(LOCKED);
        Assert.Empty(Bar);
        Assert.True(f.RewardDialog.ActiveSelf);
        Assert.Equal(CardSelect.UNLOCK_QUESTION, f.Ad.DialogText!.text);
        Assert.Contains("点击双发射手,可在这里写激励", f.Host.LogLines);

        // The match is exact: "reward" differs in case and "Reward fail" merely begins with the
        // word. Each refusal sets the clock running again, and the tap at the end of the round
        // asks the question anew for the next one.
        foreach (var refused in new[] { "fail", "reward", "Reward fail" })
        {
            f.Click(f.RewardDialog, "Button_Yes");
            Assert.Equal(0f, f.Engine.Clock.TimeScale);
            f.Report(refused);
            f.Host.Step();
            Assert.Empty(Bar);
            Assert.Equal(1f, f.Engine.Clock.TimeScale);
            Tap(LOCKED);
        }

        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        f.Host.Step();
        // The bar gets a copy of the dialog's card, hence the second "(Clone)" in its name.
        Assert.Equal([LOCKED + "(Clone)"], Bar);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);
        var card = Container.Find(LOCKED)!.GetComponent<Card>()!;
        Assert.Same(card.disableSprite, card.GetComponent<Sprite>()!.art);

        // A second report does not add it twice.
        f.Report("Reward");
        f.Host.Step();
        Assert.Equal([LOCKED + "(Clone)"], Bar);
        Assert.True(Dialog.Level);
    }

    [Fact]
    public void Taking_the_watched_card_out_unlocks_it_for_the_rest_of_the_dialog()
    {
        Tap(LOCKED);
        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        f.Host.Step();
        Tap(LOCKED);
        Assert.Empty(Bar);
        Assert.False(Dialog.Level);

        // Emptied so that the check on Calls below covers this last tap alone.
        f.Bridge.Clear();
        Tap(LOCKED);
        Assert.Equal([LOCKED + "(Clone)"], Bar);
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Empty(f.Bridge.Calls);
    }

    [Fact]
    public void Declining_leaves_the_card_out_and_the_limit_is_checked_at_the_tap_not_at_the_reward()
    {
        Dialog.maxCardNumber = 1;
        Tap(LOCKED);
        f.Click(f.RewardDialog, "Button_No");
        Assert.Empty(Bar);
        Assert.Equal(1f, f.Engine.Clock.TimeScale);

        // Asked again; meanwhile the bar fills up, and the reward still adds the card.
        Tap(LOCKED);
        // With the limit at 1, this fills the bar while the question is still open; the reward
        // then makes it two cards.
        Tap("SunCard(Clone)");
        Assert.Single(Bar);
        f.Click(f.RewardDialog, "Button_Yes");
        f.Report("Reward");
        f.Host.Step();
        Assert.Equal(["SunCard(Clone)(Clone)", LOCKED + "(Clone)"], Bar);
    }

    [Fact]
    public void With_the_bar_full_a_tap_on_the_locked_card_asks_for_nothing()
    {
        Dialog.maxCardNumber = 1;
        Tap("SunCard(Clone)");
        Tap(LOCKED);
        Assert.False(f.RewardDialog.ActiveSelf);
        Assert.Empty(f.Bridge.Calls);
        Assert.Equal(["SunCard(Clone)(Clone)"], Bar);
    }
}
