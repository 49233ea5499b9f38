using Lawnfront.Cards;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Game.Cards;

public class RosterCardsTests
{
    /// <summary>Every card of the game, by its template's name: the cards' folder less the base they share.</summary>
    static List<string> EveryCard(HeadlessHost host) =>
        [.. Directory.GetFiles(Path.Combine(host.Engine.Content.Root, "templates", "cards"), "*.template.json")
            .Select(f => Path.GetFileName(f)[..^".template.json".Length])
            .Where(name => !host.Engine.Content.GetTemplate(name).IsAbstract)];

    [Theory]
    [InlineData("Level2")]
    [InlineData("Night1")]
    [InlineData("Dawn10")]
    public void With_every_plant_earned_a_level_offers_every_card_once_and_each_can_be_chosen_but_the_locked_one(string scene)
    {
        using var f = new BattleFixture(scene: scene);
        var bar = OfferedCards.TapEvery(f.Host, f.CardDialog);
        var offered = f.CardDialog.cards.Select(t => t.Name).ToList();
        Assert.Equal(EveryCard(f.Host).Order(), offered.Order());
        // The double shooter comes into the bar only through a watched ad.
        Assert.Equal(offered.Where(c => c != "DobleShooterCard").Select(c => c + "(Clone)(Clone)").Order(), bar.Order());
    }
}
