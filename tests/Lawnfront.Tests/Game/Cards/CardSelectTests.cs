/*
 * Drives the choice of cards before a battle and what follows from it: the dialog's layout, the
 * copies placed in the bar, the start button, the catalogue's rules, the hover box and the prices.
 * A dialog card is a copy of a template, and choosing it puts a further copy into the bar while
 * the original stays greyed in the dialog; choosing it again takes the bar copy out. StartBattle
 * confirms the choice, which enables the bar cards and the planting and shovel handlers.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Game.Cards;

public class CardSelectTests
{
    [Fact]
    public void The_container_lays_the_cards_out_in_rows_of_its_columns_top_down()
    {
        using var f = new BattleFixture();
        var sun = f.Engine.Content.GetTemplate("SunCard");
        var shooter = f.Engine.Content.GetTemplate("ShooterCard");
        // With no earned cards, the dialog shows just the list set on the next line.
        f.CardDialog.earned = null;
        // Eight cards fill one row of six and leave two for the second row, so the line break is
        // tested too.
        f.CardDialog.cards = [sun, shooter, sun, shooter, sun, shooter, sun, shooter];
        f.OpenCardDialog();
        var cards = f.Host.FindPath("CardDialog/CardContainer")!.Children;
        // A level's dialog has six columns, 1.05 apart, rows 0.6 apart.
        Assert.Equal(
            [(0f, 0f), (1.05f, 0f), (2.1f, 0f), (3.15f, 0f), (4.2f, 0f), (5.25f, 0f), (0f, -0.6f), (1.05f, -0.6f)],
            cards.Select(c => (MathF.Round(c.LocalPosition.X, 4), MathF.Round(c.LocalPosition.Y, 4))));
        Assert.All(cards, c => Assert.Equal(CardSelect.CONTAINER_TAG, c.Tag));
        // Cards in the dialog are there to be chosen, so their Card component stays off; it is the
        // copies in the bar that go live when the battle starts.
        Assert.All(cards, c => Assert.False(c.GetComponent<Card>()!.Enabled));
        Assert.False(f.Host.FindPath("LevelMenu/PauseButton")!.GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void Chosen_cards_fill_the_bar_in_the_order_chosen_and_a_card_taken_out_closes_the_gap()
    {
        using var f = new BattleFixture();
        f.ChooseCards("SunCard", "ShooterCard");
        // Each copy adds "(Clone)" to the name: once from template to dialog, once more from
        // dialog to bar.
        Assert.Equal(["SunCard(Clone)(Clone)", "ShooterCard(Clone)(Clone)"], f.BarCards.Select(c => c.Name));
        var container = f.DialogCard("SunCard").GetComponent<Card>()!;
        Assert.Same(container.disableSprite, container.GetComponent<Sprite>()!.art);

        // A second tap on a chosen card takes it back out of the bar.
        f.ChooseCards("SunCard");
        f.Host.Step();
        var bar = f.BarCards;
        Assert.Equal(["ShooterCard(Clone)(Clone)"], bar.Select(c => c.Name));
        // The remaining card was second and must now sit in the first slot, at height 0.
        Assert.Equal(0, bar[0].LocalPosition.Y, 4);
        Assert.Equal(CardSelect.BAR_TAG, bar[0].Tag);
        Assert.Same(container.enableSprite, container.GetComponent<Sprite>()!.art);

        // The copy starts fresh: the normal look, though its container card is greyed.
        var shooter = bar[0].GetComponent<Card>()!;
        Assert.Same(shooter.enableSprite, shooter.GetComponent<Sprite>()!.art);
        Assert.Same(shooter.disableSprite, f.DialogCard("ShooterCard").GetComponent<Sprite>()!.art);
    }

    [Fact]
    public void The_limit_holds_and_the_label_shows_it_in_yellow()
    {
        using var f = new BattleFixture();
        f.CardDialog.maxCardNumber = 2;
        // The third choice goes over the limit of two and is refused without pushing out an
        // earlier card.
        f.ChooseCards("SunCard", "ShooterCard", "SaladCard");
        f.Host.Step();
        Assert.Equal(2, f.BarCards.Count);
        var label = f.Host.FindPath("CardDialog/Text")!.GetComponent<SceneText>()!.text;
        Assert.EndsWith("<color=yellow>6</color>", label, StringComparison.Ordinal);
        f.Engine.Texts.Use("english");
        // The colour tag is part of the text that is looked up and has to survive the translation.
        Assert.Equal("Today, pick up to <color=yellow>6</color>", f.Engine.Texts.Show(label));

        // A limit of 0 means no card at all, not an unlimited choice.
        using var none = new BattleFixture();
        none.CardDialog.maxCardNumber = 0;
        none.ChooseCards("SunCard");
        none.Host.Step();
        Assert.Empty(none.BarCards);
    }

    [Fact]
    public void Confirming_makes_the_bar_cards_live_starts_the_battle_and_frees_the_pause_button()
    {
        using var f = new BattleFixture();
        f.StartBattle("SunCard", "SaladCard");
        Assert.All(f.BarCards, c => Assert.True(c.GetComponent<Card>()!.Enabled));
        // The start button is removed on confirming, so the battle cannot be started a second time
        // through it.
        Assert.Null(f.Host.FindPath("CardCanvas/StartButton"));
        Assert.True(f.Host.FindPath("ShovelBg")!.ActiveSelf);
        var controller = f.Host.Find("GameController")!;
        Assert.True(controller.GetComponent<HandlerForPlant>()!.Enabled);
        Assert.True(controller.GetComponent<HandlerForShovel>()!.Enabled);
        Assert.True(f.Host.FindPath("LevelMenu/PauseButton")!.GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void The_start_button_waits_greyed_until_a_card_is_in_the_bar()
    {
        using var f = new BattleFixture();
        var start = f.Host.FindPath("CardCanvas/StartButton")!;
        var button = start.GetComponent<Button>()!;
        // Pressed before the dialog shows, and with the dialog up and the bar empty.
        foreach (var open in new[] { false, true })
        {
            if (open)
                f.OpenCardDialog();
            else
                f.Host.Step();
            Assert.Equal(button.disabledColor, button.CurrentTint);
            // The click goes to the greyed button on purpose; the dialog must stay and the
            // planting handler must remain off.
            f.ClickUi(start);
            f.Host.Step(2);
            Assert.True(f.Host.FindPath("CardDialog").IsPresent());
            Assert.False(f.Host.Find("GameController")!.GetComponent<HandlerForPlant>()!.Enabled);
        }

        f.ChooseCards("SunCard");
        Assert.Equal(button.normalColor, button.CurrentTint);
        // The same call takes the card out again, and with the bar empty the button has to turn
        // grey once more.
        f.ChooseCards("SunCard");
        Assert.Equal(button.disabledColor, button.CurrentTint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_battle_runs_Escape_pauses_it_also_on_a_level_that_offers_no_card(bool offersCards)
    {
        using var f = new BattleFixture();
        // Both sources of cards are emptied, so the battle starts with nothing in the bar.
        if (!offersCards)
            (f.CardDialog.earned, f.CardDialog.cards) = (null, []);
        f.StartBattle();
        Assert.Equal(offersCards ? 1 : 0, f.BarCards.Count);
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        // Pausing stops game time: a time scale of 0 is what shows that Escape was heard.
        Assert.Equal(0, f.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_card_outside_the_catalogue_can_be_tapped_but_is_never_chosen()
    {
        using var f = new BattleFixture();
        f.OpenCardDialog();
        // Renaming the dialog card gives it a name the catalogue does not know, while it still
        // looks and reacts like a card.
        f.DialogCard("SaladCard").Name = "LettuceCard(Clone)";
        f.Host.ClickWorld(f.Host.FindPath("CardDialog/CardContainer/LettuceCard(Clone)")!.Position);
        f.Host.Step();
        Assert.Empty(f.BarCards);
    }

    /// <summary>
    /// The name must carry "(Clone)" and fit its plant: TallWallCard(Clone) passes with TallWall
    /// but not with Shooter. SunPlant and DoubleShooter already have named cards, SunCard and
    /// DobleShooterCard, so a card called after those plants is refused even though the names
    /// match.
    /// </summary>
    [Theory]
    [InlineData("SunCard(Clone)", "SunPlant", CardCatalogue.Rule.Plain)]
    [InlineData("SaladCard(Clone)", null, CardCatalogue.Rule.Plain)]
    [InlineData("DobleShooterCard(Clone)", "DoubleShooter", CardCatalogue.Rule.AdLocked)]
    [InlineData("TallWallCard(Clone)", "TallWall", CardCatalogue.Rule.Plain)]
    [InlineData("FourShooterCard(Clone)", "FourShooter", CardCatalogue.Rule.Plain)]
    [InlineData("TallWallCard(Clone)", "Shooter", CardCatalogue.Rule.None)]
    [InlineData("TallWallCard", "TallWall", CardCatalogue.Rule.None)]
    [InlineData("DoubleShooterCard(Clone)", "DoubleShooter", CardCatalogue.Rule.None)]
    [InlineData("SunPlantCard(Clone)", "SunPlant", CardCatalogue.Rule.None)]
    [InlineData("MysteryCard(Clone)", null, CardCatalogue.Rule.None)]
    public void The_catalogue_keeps_the_named_cards_and_takes_every_card_named_after_a_plant_of_its_own(string card, string? plant, CardCatalogue.Rule rule) =>
        Assert.Equal(rule, CardCatalogue.RuleOf(card, plant));

    [Fact]
    public void The_hover_box_tells_what_the_plant_does_while_the_pointer_rests_on_the_card()
    {
        using var f = new BattleFixture();
        f.OpenCardDialog();
        var card = f.DialogCard("SunCard");
        var description = card.GetComponent<CardDescription>()!;
        f.Host.MovePointerToWorld(card.Position);
        f.Host.Step();
        var box = Assert.Single(f.Engine.Gui.Boxes);
        // The description as written, broken into lines inside the box.
        Assert.Equal(description.description.Replace("\n", "", StringComparison.Ordinal), box.text.Replace("\n", "", StringComparison.Ordinal));
        // More lines than in the source text prove that the box did wrap it.
        Assert.True(TextMeasure.LineCount(box.text) > TextMeasure.LineCount(description.description));
        var p = f.Engine.Camera.WorldToScreen(card.Position);
        // The camera counts screen height from the bottom and the box from the top, hence the
        // height minus p.Y. With p at (300, 200) on a screen 600 high, the box starts at (350,
        // 380): 50 to the right of the card's centre and 20 above it.
        Assert.Equal((p.X + 50, f.Engine.Screen.Height - p.Y - 20, CardDescription.BOX_WIDTH, CardDescription.BoxHeight(TextMeasure.LineCount(box.text))),
            (box.rect.x, box.rect.y, box.rect.width, box.rect.height));
        Assert.Equal((18, true, TextAlignment.MiddleCenter, false), (box.fontSize, box.bold, box.alignment, box.richText));
        // Paper in a wooden rim, rounded, with the one outline: the interface's own look.
        Assert.Equal((CardDescription.PAPER, CardDescription.WOOD, CardDescription.OUTLINE, CardDescription.OUTLINE), (box.background, box.rim, box.outline, box.textColor));
        Assert.True(box.cornerRadius > 0 && box.outlineWidth > 0 && box.rimWidth > 0);

        // In English the box shows the English text, wrapped anew.
        f.Engine.Texts.Use(Lawnfront.Frontend.LanguageChoice.ENGLISH);
        // The box is built anew in each frame, so the change of language shows after one step.
        f.Host.Step();
        var english = f.Engine.Texts.Show(description.description);
        Assert.NotEqual(description.description, english);
        // English breaks between words, where the line break stands in for a space, so breaks
        // become spaces here instead of being removed.
        Assert.Equal(english.Replace("\n", " ", StringComparison.Ordinal), Assert.Single(f.Engine.Gui.Boxes).text.Replace("\n", " ", StringComparison.Ordinal));

        // A spot away from the card; one frame later the box must be gone.
        f.Host.MovePointerToWorld(new System.Numerics.Vector3(5, -2.5f, 0));
        f.Host.Step();
        Assert.Empty(f.Engine.Gui.Boxes);
    }

    /// <summary>
    /// The value is rounded to the nearest tenth and not cut off: 7.46 reads 7.5s, and 0.05 goes up
    /// to 0.1s while 0.04 falls to 0.0s. A whole number keeps its zero.
    /// </summary>
    [Theory]
    [InlineData(7.46f, "7.5s")]
    [InlineData(7.5f, "7.5s")]
    [InlineData(0.04f, "0.0s")]
    [InlineData(0.05f, "0.1s")]
    [InlineData(30f, "30.0s")]
    public void The_cooldown_reads_with_one_digit_after_the_point(float seconds, string shown) =>
        Assert.Equal(shown, CardShow.FormatCooldown(seconds));

    /// <summary>
    /// The price is held by the card, and the shovel works from the plant, so the two must agree.
    /// Opening the dialog is enough to copy it; no card has to be chosen or planted first.
    /// </summary>
    [Fact]
    public void Each_card_writes_its_plants_price_into_the_plant_for_the_shovels_refund()
    {
        using var f = new BattleFixture();
        f.OpenCardDialog();
        foreach (var name in new[] { "SunCard", "ShooterCard", "SaladCard" })
        {
            var card = f.DialogCard(name).GetComponent<Card>()!;
            Assert.Equal(card.price, card.plant!.GetComponent<PlantGrow>()!.price);
        }
    }
}
