/*
 * Opens a level's card dialog at a chosen scene and record and reads the offered card names back
 * from it. Each case builds its own BattleFixture and has to open the dialog before it looks at
 * CardDialog.cards. One test names cards that must be offered and the next one held back; the
 * other counts the offer as the record rises.
 */
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>What a level's card dialog offers follows from the stored record alone: the plants earned so far.</summary>
public class EarnedOfferTests
{
    [Theory]
    [InlineData("Level1", 1, "SunCard,ShooterCard", "SaladCard")]
    [InlineData("Level1", 2, "SunCard,ShooterCard,SaladCard", "TomatoBoomCard")]
    [InlineData("Night1", 11, "SaladCard,TallWallCard,LanternCard,SunCapCard", "PuffCapCard")]
    [InlineData("Level1", 11, "SaladCard,TallWallCard,LanternCard,SunCapCard", "PuffCapCard")]
    [InlineData("Dawn1", 21, "SunCapCard,PuffCapCard,TeaselCard,WakeBeanCard", "GulperCard")]
    [InlineData("Dawn10", 30, "GulperCard,AllBoomCard,FourShooterCard", "")]
    public void A_level_offers_the_starting_plants_and_those_of_every_level_won_before_the_record(string scene, int record, string offered, string notYet)
    {
        using var f = new BattleFixture(scene: scene, record: record);
        f.OpenCardDialog();
        var names = f.CardDialog.cards.Select(t => t.Name).ToList();
        Assert.Equal(names.Distinct(), names);
        Assert.Equal(["SunCard", "ShooterCard"], names.Take(2));
        Assert.All(offered.Split(','), c => Assert.Contains(c, names));
        if (notYet.Length > 0)
            Assert.DoesNotContain(notYet, names);
        // The cards laid out in the dialog are those offered.
        Assert.All(names, c => f.DialogCard(c));
    }

    [Fact]
    public void The_offer_grows_by_one_plant_a_level_and_stops_growing_past_the_last()
    {
        var counts = new List<int>();
        foreach (var record in new[] { 1, 2, 3, 29, 30, 31, 99 })
        {
            using var f = new BattleFixture(record: record);
            f.OpenCardDialog();
            counts.Add(f.CardDialog.cards.Length);
        }
        // Up to record 29 the offer is record + 1 cards, the two starting ones and one for each
        // level before the record: 3 gives 2 + 2 = 4, and 29 gives 30. Past that it stays at 30.
        Assert.Equal([2, 3, 4, 30, 30, 30, 30], counts);
    }
}
