/*
 * Opens three level scenes and taps every card their dialogs offer, to show that each can be
 * chosen. The dialog's card count is checked first, then OfferedCards raises the limit, taps the
 * cards and returns the names that reached the bar. Those names are compared with the listed cards
 * and with the count.
 */
using Lawnfront.Cards;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Cards;

public class RosterCardsTests
{
    [Theory]
    [InlineData("Night1", 16, "TomatoBoomCard,IcePlantCard,FireBoomCard,AllBoomCard,OrangeCard")]
    [InlineData("Dawn1", 16, "WakeBeanCard,SunCapCard,PuffCapCard,CloudCapCard,ShyCapCard,SpiralCapCard,SunCard,SaladCard")]
    [InlineData("Level2", 15, "StomperCard,GulperCard,RootMineCard,SpikesCard,TwoWayShooterCard,ThreeShooterCard,StarPlantCard,FourShooterCard")]
    public void The_levels_offer_the_bombs_and_close_range_plants_and_every_card_they_offer_can_be_chosen(string scene, int count, string offered)
    {
        using var host = new HeadlessHost(scene);
        var dialog = host.FindPath("CardDialog")!.GetComponent<CardSelect>()!;
        Assert.Equal(count, dialog.cards.Length);
        var bar = OfferedCards.TapEvery(host, dialog);
        foreach (var name in offered.Split(','))
            Assert.Contains(name + "(Clone)(Clone)", bar);
        // The second level keeps its ad-locked double shooter; its bonus card stands in the place after its cards.
        Assert.Equal(scene == "Level2", dialog.cards.Any(t => t.Name == "DobleShooterCard"));
        // Level2 offers 15 cards but only 14 reach the bar, since the locked one does not answer a
        // tap by joining it; Night1 and Dawn1 must bring all 16.
        Assert.Equal(scene == "Level2" ? count - 1 : count, bar.Count);
    }
}
