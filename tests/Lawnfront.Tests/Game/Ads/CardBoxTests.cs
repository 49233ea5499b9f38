/*
 * Follows the bonus card of Level2 from locked to chosen. While its lock is active the card's
 * shape is disabled, so Picked finds nothing and a tap opens the reward dialog instead. Only a
 * "Reward" report removes the lock and enables the shape, after which taps put the card into the
 * bar and take it out again. The properties look their entities up anew on each use, so they show
 * the state after the latest step.
 */
using Lawnfront.Ads;
using Lawnfront.Cards;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>The second level's bonus card, locked behind a rewarded ad: no pointer test finds it until the reward.</summary>
public sealed class CardBoxTests : IDisposable
{
    const string BOX_PATH = "CardDialog/CardContainer/ShooterCard(Clone)";

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each starts with a
    /// level and a lock of its own.
    /// </summary>
    readonly AdFixture f = new(scene: "Level2");

    /// <summary>
    /// The dialog's cards are not there at once, so every test waits until the container holds more
    /// than one.
    /// </summary>
    public CardBoxTests() => f.Host.StepUntil(() => Container.Children.Count > 1, 5);

    public void Dispose() => f.Dispose();

    Entity Container => f.Host.FindPath("CardDialog/CardContainer")!;

    Entity Box => f.Host.FindPath(BOX_PATH)!;

    Entity Lock => Box.Find("Lock")!;

    BoxShape Shape => Box.GetComponent<BoxShape>()!;

    /// <summary>
    /// Filters by tag and presence, so other children of the bar and cards already destroyed are
    /// not counted.
    /// </summary>
    List<Entity> Bar => [.. f.Host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent())];

    /// <summary>What the card dialog's pointer test finds at the box.</summary>
    Entity? Picked => f.Engine.Collisions.ShapeAt(Box.Position) is { } s && s.Entity.Tag == CardSelect.CONTAINER_TAG ? s.Entity : null;

    void Tap()
    {
        // Cleared first, so a test that reads the log afterwards sees just what this tap wrote.
        f.Host.LogLines.Clear();
        f.Host.ClickWorld(Box.Position);
        f.Host.Step();
    }

    [Fact]
    public void The_bonus_card_stands_clear_of_every_card_the_dialog_lays_out_with_its_lock_over_it()
    {
        var others = Container.Children.Where(c => c != Box).ToList();
        Assert.True(others.Count >= 3);
        // Beside the header, on the dialog and over none of the cards, however many the record opens.
        var size = Box.GetComponent<BoxShape>()!.size;
        // Two cards of the same size are clear of each other when their centres lie at least a
        // full width apart in X or a full height apart in Y. With a width of 2, centres 2 apart
        // only touch.
        Assert.All(others, c => Assert.True(
            MathF.Abs(c.Position.X - Box.Position.X) >= size.X || MathF.Abs(c.Position.Y - Box.Position.Y) >= size.Y, $"{c.Name} at {c.Position}"));
        var dialog = f.Host.FindPath("CardDialog")!;
        var art = dialog.GetComponent<Sprite>()!.art!;
        Assert.InRange(Box.Position.X + (size.X / 2), dialog.Position.X - (art.Size.X / 2), dialog.Position.X + (art.Size.X / 2));
        Assert.InRange(Box.Position.Y + (size.Y / 2), dialog.Position.Y - (art.Size.Y / 2), dialog.Position.Y + (art.Size.Y / 2));
        Assert.True(Lock.ActiveSelf);
        Assert.False(Shape.Enabled);
        Assert.Null(Picked);
        Assert.Same(Box, Box.GetComponent<box>()!.thisEntity);
        var description = Box.GetComponent<CardDescription>()!.description;
        f.Engine.Texts.Use("english");
        Assert.NotEqual(description, f.Engine.Texts.Show(description));
    }

    [Fact]
    public void Declining_leaves_the_card_locked_and_a_second_tap_asks_again()
    {
        Tap();
        Assert.True(f.RewardDialog.ActiveSelf);
        Assert.Equal(box.DIALOG, f.Ad.DialogText!.text);
        Assert.Empty(Bar);
        // The lock is the ad's button: the tap is noted as one.
        Assert.Contains("点击到广告", f.Host.LogLines);

        f.Click(f.RewardDialog, "Button_No");
        // Declining the reward dialog asks for an interstitial, the only request so far, since
        // opening the dialog sends none.
        Assert.Equal(["ADShowChaPing"], f.Bridge.Methods);
        Assert.True(Lock.ActiveSelf);
        Assert.Null(Picked);

        Tap();
        Assert.True(f.RewardDialog.ActiveSelf);
        f.Click(f.RewardDialog, "Button_Yes");
        // Any report other than the reward must leave the lock, the shape and the bar as they
        // were.
        f.Report("fail: closed before the end");
        Assert.True(Lock.ActiveSelf);
        Assert.False(Shape.Enabled);
        Assert.Empty(Bar);
    }

    [Fact]
    public void A_watched_video_takes_the_lock_away_and_the_card_is_then_chosen_like_any_other()
    {
        Tap();
        f.Click(f.RewardDialog, "Button_Yes");
        Assert.Equal(0f, f.Engine.Clock.TimeScale);
        f.Report("Reward");
        Assert.False(Lock.ActiveSelf);
        Assert.True(Shape.Enabled);
        Assert.Same(Box, Picked);
        // The unlock put nothing in the bar by itself.
        Assert.Empty(Bar);

        Tap();
        Assert.DoesNotContain("点击到广告", f.Host.LogLines);
        // The card in the container is already a clone of its template, and choosing it clones it
        // again, hence the doubled suffix. The price must still be the template's.
        Assert.Equal(["ShooterCard(Clone)(Clone)"], Bar.Select(c => c.Name));
        Assert.Equal(f.Engine.Content.GetTemplate("ShooterCard").GetComponent<Card>()!.price, Bar[0].GetComponent<Card>()!.price);
        // Tapping the chosen card again takes it back out of the bar.
        Tap();
        Assert.Empty(Bar);
    }
}
