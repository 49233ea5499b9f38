using System.Numerics;
using Lawnfront.Ads;
using Lawnfront.Platform;

namespace Lawnfront.Tests.Ads;

/// <summary>A card in the selection locked behind a rewarded ad: hidden from pointer tests until the reward.</summary>
public class CardBoxTests
{
    // Clear of the level's own card dialog, so only this card stands under the pointer.
    static readonly Vector3 at = new(4.6f, -2.2f, 0);

    /// <summary>A selectable card whose shape starts disabled, with its lock button over it, as a scene holds one.</summary>
    static (box box, BoxShape shape, Entity lockButton) LockedCard(AdFixture f)
    {
        var card = f.Engine.CreateEntity("StarPlantCard(Clone)");
        card.Tag = "SelectingCard";
        card.Position = at;
        var shape = card.AddComponent<BoxShape>();
        shape.size = new Vector2(0.8f, 1);
        shape.Enabled = false;
        var locked = card.AddComponent<box>();
        var lockButton = f.Engine.CreateEntity("Lock", card);
        lockButton.AddComponent<BoxShape>().size = new Vector2(0.8f, 1);
        lockButton.AddComponent<WorldButton>().onClick.AddListener(locked.ButtonCard);
        locked.buttonCard = lockButton;
        f.Host.Step();
        return (locked, shape, lockButton);
    }

    static Entity? CardUnderPointerTest(AdFixture f) => f.Engine.Collisions.ShapeAt(at) is { } s && s.Entity.Tag == "SelectingCard" ? s.Entity : null;

    [Fact]
    public void Declining_leaves_the_card_locked_and_a_second_tap_asks_again()
    {
        using var f = new AdFixture(scene: "Level1");
        var (_, shape, lockButton) = LockedCard(f);
        Assert.Null(CardUnderPointerTest(f));

        f.Host.ClickWorld(at);
        Assert.True(f.RewardDialog.ActiveSelf);
        Assert.Equal(box.DIALOG, f.Ad.DialogText!.text);
        f.Click(f.RewardDialog, "Button_No");
        f.Report("fail");
        Assert.False(shape.Enabled);
        Assert.True(lockButton.ActiveSelf);
        Assert.Null(CardUnderPointerTest(f));

        f.Host.ClickWorld(at);
        Assert.True(f.RewardDialog.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_takes_the_lock_away_and_the_card_can_be_picked()
    {
        using var f = new AdFixture(scene: "Level1");
        var (locked, shape, lockButton) = LockedCard(f);
        Assert.Same(locked.Entity, locked.thisEntity);

        f.Host.ClickWorld(at);
        f.Click(f.RewardDialog, "Button_Yes");
        Assert.Equal(0f, f.Engine.Clock.TimeScale);
        f.Report("Reward");
        Assert.True(shape.Enabled);
        Assert.False(lockButton.ActiveSelf);
        Assert.Same(locked.Entity, CardUnderPointerTest(f));
    }
}
