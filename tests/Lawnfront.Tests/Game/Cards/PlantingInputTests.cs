/*
 * Plays the planting and shovel input as a player would, through presses, pointer moves and keys
 * on a PlantingFixture, and checks the hand, the map, the sun and the card states after them. A
 * press on a usable card makes it SelectedCard and spawns two copies of its plant, one held and a
 * faint one for the target cell. A press on a free cell plants the held copy, charges the sun and
 * starts the cooldown; a refused press drops the card free of charge. HandlerForShovel keeps the
 * shovel's own held state. Tests step the host before they count leftover copies.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Cards;

public class PlantingInputTests
{
    [Fact]
    public void Planting_pays_the_price_only_once_the_plant_has_grown_and_starts_the_cooldown()
    {
        using var f = new PlantingFixture("SunCard", "ShooterCard");
        Assert.Equal(f.Battle.Controller.initSun, f.Model.sun);
        var card = f.BarCard(1);
        // Enough for one pea pod, not for a second.
        var sun = card.price * 3 / 2;
        f.Model.sun = sun;
        f.PressCard(1);
        Assert.Equal(Card.State.SELECTED, card.state);
        Assert.Same(card, f.Planting.SelectedCard);
        Assert.Equal(2, f.Count("Shooter(Clone)"));

        f.PointAtCell(2, 3);
        // Pointing sets TargetCell, but the map and the sun stay as they were until the press.
        Assert.Equal((2, 3), f.Planting.TargetCell);
        Assert.Equal(sun, f.Model.sun);
        Assert.Null(f.Model.map[2, 3]);

        f.PressCell(2, 3);
        var shooter = f.Model.map[2, 3]!;
        Assert.Equal("Shooter(Clone)", shooter.Name);
        Assert.Equal(StageMap.GetPlantPos(2, 3), shooter.Position);
        Assert.Equal(sun - card.price, f.Model.sun);
        // Starting from one and a half times the price, half of it is left: at a price of 100, 150
        // - 100 = 50, too little for another. So NO_SUN is set along with the CD bit.
        Assert.Equal(Card.State.CD | Card.State.NO_SUN, card.state);
        Assert.Equal(card.cd, card.CdTime, 1);
        Assert.Null(f.Planting.SelectedCard);
        f.Host.Step();
        Assert.Equal(1, f.Count("Shooter(Clone)"));
        Assert.Equal(CardShow.FormatCooldown(card.CdTime), card.Entity.Find(CardShow.CD_CHILD)!.GetComponent<SceneText>()!.text);
        Assert.Equal(card.price.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Entity.Find(CardShow.PRICE_CHILD)!.GetComponent<SceneText>()!.text);
    }

    [Fact]
    public void The_plant_in_hand_and_its_faint_copy_do_nothing_until_planted()
    {
        using var f = new PlantingFixture("SunCard");
        f.PressCard(0);
        f.PointAtCell(0, 0);
        var copies = f.Engine.Roots.Where(e => e.Name == "SunPlant(Clone)").ToList();
        Assert.Equal(2, copies.Count);
        // The faint copy sits exactly on the cell's plant position, while PointAtCell aims 0.2
        // above it, so position tells it from the held copy.
        var faint = copies.Single(c => c.Position == StageMap.GetPlantPos(0, 0));
        Assert.Equal(HandlerForPlant.PREVIEW_ALPHA, faint.Find("plant")!.GetComponent<Sprite>()!.color.a, 3);
        Assert.All(copies, c => Assert.False(c.GetComponent<PlantSun>()!.Enabled));
        Assert.All(copies, c => Assert.False(c.Find("shadow")!.ActiveSelf));
        var held = copies.Single(c => c != faint);
        Assert.Equal(HandlerForPlant.HELD_ORDER, held.Find("plant")!.GetComponent<Sprite>()!.sortingOrder);

        f.PressCell(0, 0);
        var planted = f.Model.map[0, 0]!;
        // The held copy itself becomes the plant, not a new spawn, so planting must undo what
        // holding changed: PlantSun runs again, the shadow shows and the sprite goes from
        // HELD_ORDER to its row's order.
        Assert.Same(held, planted);
        Assert.True(planted.GetComponent<PlantSun>()!.Enabled);
        Assert.True(planted.Find("shadow")!.ActiveSelf);
        Assert.Equal(SpriteDisplay.RowBase(0), planted.Find("plant")!.GetComponent<Sprite>()!.sortingOrder);
    }

    public static TheoryData<string> Shapes => ["card", "shovel box"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_press_on_a_card_or_the_shovel_box_lets_the_chosen_card_go_at_no_cost(string what)
    {
        using var f = new PlantingFixture("SunCard", "ShooterCard");
        f.PressCard(1);
        f.Host.ClickWorld(what == "card" ? f.Battle.BarCards[0].Position : f.ShovelBox.Position);
        // A press on another card takes that card at once.
        Assert.Equal(what == "card" ? f.BarCard(0) : null, f.Planting.SelectedCard);
        // The mask leaves just the SELECTED bit to be compared, so a CD or NO_SUN bit would not
        // affect the check.
        Assert.Equal(Card.State.NORMAL, f.BarCard(1).state & Card.State.SELECTED);
        Assert.Equal(f.Battle.Controller.initSun, f.Model.sun);
        f.Host.Step();
        Assert.Equal(0, f.Count("Shooter(Clone)"));
    }

    [Fact]
    public void A_press_on_a_sun_lying_on_a_cell_collects_it_and_keeps_the_card_in_hand_for_the_next_press()
    {
        using var f = new PlantingFixture("SunCard", "ShooterCard");
        f.Engine.Spawn(f.Engine.Content.GetTemplate("SkySun"), StageMap.GetPlantPos(3, 5), Quaternion.Identity);
        f.PressCard(1);
        f.PressCell(3, 5);
        var collected = f.Battle.Controller.initSun + f.SkySunValue;
        Assert.Equal(collected, f.Model.sun);
        // The sun takes this press before the cell does: it is paid out, the card stays chosen and
        // nothing grows.
        Assert.Same(f.BarCard(1), f.Planting.SelectedCard);
        Assert.Equal(Card.State.SELECTED, f.BarCard(1).state);
        Assert.Null(f.Model.map[3, 5]);

        // Once the sun has flown to the counter, the next press plants there.
        f.Host.StepSeconds(0.6f);
        f.PressCell(3, 5);
        Assert.Equal("Shooter(Clone)", f.Model.map[3, 5]!.Name);
        Assert.Equal(collected - f.BarCard(1).price, f.Model.sun);
    }

    [Fact]
    public void Off_the_lawn_a_taken_cell_or_a_secondary_press_lets_the_card_go_without_cost()
    {
        using var f = new PlantingFixture("SunCard");
        var first = f.Plant(0, 1, 1);
        Assert.Equal(f.Battle.Controller.initSun - f.BarCard(0).price, f.Model.sun);
        f.Host.PressKey(Key.M);
        f.Host.StepSeconds(8);
        // The card has to be usable again here. If it were still cooling, the presses below would
        // choose nothing and the null checks on SelectedCard would pass without testing anything.
        Assert.Equal(Card.State.NORMAL, f.BarCard(0).state);

        // Read after the first plant is paid for and compared after all three refusals, so a
        // charge made by any of them would show.
        var sun = f.Model.sun;
        f.PressCard(0);
        f.PointAtCell(1, 1);
        Assert.Equal((-1, -1), f.Planting.TargetCell);
        f.PressCell(1, 1);
        Assert.Same(first, f.Model.map[1, 1]);
        Assert.Null(f.Planting.SelectedCard);

        f.PressCard(0);
        f.Host.ClickWorld(new Vector3(6, 0, 0));
        Assert.Null(f.Planting.SelectedCard);

        f.PressCard(0);
        f.PressCell(2, 2, PointerButton.Secondary);
        Assert.Null(f.Planting.SelectedCard);
        Assert.Null(f.Model.map[2, 2]);
        Assert.Equal(sun, f.Model.sun);
        f.Host.Step();
        // The one left is the plant at (1, 1); the three dropped cards have left no copies behind.
        Assert.Equal(1, f.Count("SunPlant(Clone)"));
    }

    [Fact]
    public void A_card_short_of_sun_and_cooling_down_has_both_bits_and_is_usable_only_when_both_clear()
    {
        using var f = new PlantingFixture("ShooterCard");
        // State is a set of bits, so CD and NO_SUN can be on together and each clears on its own;
        // this pins the number behind CD.
        Assert.Equal(4, (int)Card.State.CD);
        var card = f.BarCard(0);
        f.Model.sun = card.price * 3 / 2;
        f.Plant(0, 2, 2);
        f.Host.Step();
        Assert.Equal(Card.State.CD | Card.State.NO_SUN, card.state);
        Assert.Same(card.disableSprite, card.GetComponent<Sprite>()!.art);

        f.PressCard(0);
        Assert.Null(f.Planting.SelectedCard);

        f.Model.sun = card.price;
        f.Host.Step();
        Assert.Equal(Card.State.CD, card.state);
        f.Host.StepSeconds(card.cd);
        Assert.Equal(Card.State.NORMAL, card.state);
        Assert.Same(card.enableSprite, card.GetComponent<Sprite>()!.art);

        // One sun below the price sets NO_SUN, while exactly the price cleared it above, so the
        // card is affordable from sun == price.
        f.Model.sun = card.price - 1;
        f.Host.Step();
        Assert.Equal(Card.State.NO_SUN, card.state);
    }

    [Fact]
    public void The_number_keys_press_the_cards_of_the_bar_in_their_places()
    {
        using var f = new PlantingFixture("SunCard", "SaladCard");
        f.Key(Key.Num2);
        Assert.Same(f.BarCard(1), f.Planting.SelectedCard);
        f.Key(Key.Num1);
        Assert.Same(f.BarCard(0), f.Planting.SelectedCard);
        f.Host.Step();
        Assert.Equal(0, f.Count("Salad(Clone)"));
        // The bar has two cards, so the third key finds none and the card in hand is let go.
        f.Key(Key.Num3);
        Assert.Null(f.Planting.SelectedCard);

        f.Key(Key.Num2);
        f.PressCell(4, 0);
        Assert.Equal("Salad(Clone)", f.Model.map[4, 0]!.Name);
    }

    [Fact]
    public void The_shovel_highlights_the_plant_under_it_sells_it_and_stays_in_hand()
    {
        using var f = new PlantingFixture("SunCard", "ShooterCard");
        var sunPlant = f.Plant(0, 0, 0);
        f.Model.sun = 200;
        var price = f.BarCard(0).price;
        var shooter = f.Plant(1, 0, 1);
        // The tag keeps the shovel from choosing this plant, so pointing at it highlights nothing.
        shooter.Tag = "UnableSell";
        var tip = f.ShovelBox.Find("Shovel")!;
        var rest = tip.Position;

        f.Host.ClickWorld(f.ShovelBox.Position);
        Assert.True(f.Shoveling.IsHoldingShovel);
        f.PointAtCell(0, 1);
        Assert.Null(f.Shoveling.HighlightedPlant);
        f.PointAtCell(0, 0);
        Assert.Same(sunPlant, f.Shoveling.HighlightedPlant);
        Assert.Equal(HandlerForShovel.HIGHLIGHT_ALPHA, sunPlant.Find("plant")!.GetComponent<Sprite>()!.color.a, 3);
        Assert.NotEqual(rest, tip.Position);

        // Off the lawn the highlight stays, and a press there sells it for 60 % of its price.
        var sun = f.Model.sun;
        f.Host.ClickWorld(new Vector3(5.8f, -2.8f, 0));
        // Integer arithmetic drops the fraction, as the refund does: a price of 50 gives 300 / 10
        // = 30.
        Assert.Equal(sun + (price * 6 / 10), f.Model.sun);
        Assert.Null(f.Model.map[0, 0]);
        Assert.True(f.Shoveling.IsHoldingShovel);

        // The same spot again, but the highlighted plant is sold, so this press has nothing to
        // sell and puts the shovel back.
        f.Host.ClickWorld(new Vector3(5.8f, -2.8f, 0));
        Assert.False(f.Shoveling.IsHoldingShovel);
        Assert.Equal(rest, tip.Position);
        Assert.Same(shooter, f.Model.map[0, 1]);
    }

    [Fact]
    public void The_shovel_key_takes_the_shovel_and_puts_it_back_and_a_secondary_press_puts_it_back_too()
    {
        using var f = new PlantingFixture("SunCard");
        var tip = f.ShovelBox.Find("Shovel")!;
        var rotation = tip.Rotation;
        f.Key(f.Shoveling.shovelKey);
        Assert.True(f.Shoveling.IsHoldingShovel);
        Assert.NotEqual(rotation, tip.Rotation);
        f.Key(f.Shoveling.shovelKey);
        Assert.False(f.Shoveling.IsHoldingShovel);
        Assert.Equal(rotation, tip.Rotation);

        // A card is chosen before the shovel key, and one secondary press must leave neither in
        // hand.
        f.PressCard(0);
        f.Key(f.Shoveling.shovelKey);
        f.PressCell(3, 3, PointerButton.Secondary);
        Assert.False(f.Shoveling.IsHoldingShovel);
        Assert.Null(f.Planting.SelectedCard);
    }

    [Fact]
    public void A_lost_level_takes_the_plant_and_the_shovel_out_of_the_players_hand_and_a_reload_leaves_no_error()
    {
        using var f = new PlantingFixture("SunCard");
        f.PressCard(0);
        f.Key(f.Shoveling.shovelKey);
        var tip = f.ShovelBox.Find("Shovel")!;
        // Losing has to empty the hand by itself: no press comes between the zombie and the
        // checks.
        f.Battle.PlaceZombie(2, -3);
        f.Host.Step(2);
        Assert.True(f.Battle.Controller.HasLostGame);
        Assert.Equal(0, f.Count("SunPlant(Clone)"));
        Assert.False(f.Shoveling.IsHoldingShovel);
        Assert.Equal(Card.State.NORMAL, f.BarCard(0).state & Card.State.SELECTED);

        // A press on the card after the loss, then the reload; the check on Errors covers both.
        f.PressCard(0);
        f.Engine.Scenes.Load("Level1");
        f.Host.Step(3);
        Assert.Empty(f.Engine.Errors);
    }
}
