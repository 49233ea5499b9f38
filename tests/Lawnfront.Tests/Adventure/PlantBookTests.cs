using Lawnfront.Cards;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Adventure;

/// <summary>The player's book knows every card of the game, by its plant: a new card gets its page, or the player would leave it unplayed.</summary>
public sealed class PlantBookTests
{
    [Fact]
    public void Every_card_of_the_game_has_a_page_naming_its_plant()
    {
        var library = new ContentLibrary(ContentRoot.Find());
        var cards = library.Names("templates", ".template.json")
            .Select(n => (name: n, plant: library.GetTemplate(n).Root.GetComponent<Card>()?.plant?.Name))
            .Where(static c => c.plant is not null).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(PlantBook.PlantOf(c.name) == c.plant,
            $"{c.name} (growing {c.plant}) has no page in the player's book, or its page names another plant"));
    }
}
