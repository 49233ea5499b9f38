/*
 * Checks the endless lawn's content against the adventure's. One test gathers every kind of zombie
 * the build order's levels send and looks each up in the costs of the "Endless" scene; the other
 * follows the map's sign from the level that opens it to the scene it leads to. Both reach their
 * components through Of.
 */
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Content;

/// <summary>The endless lawn as content: a cost for every kind any level sends, and its sign opened by the night's last level.</summary>
public class EndlessContentTests
{
    static readonly ContentLibrary library = new(ContentRoot.Find());

    /// <summary>
    /// Searches the roots and their direct children, no deeper, and takes the first entity of that
    /// name.
    /// </summary>
    static T Of<T>(string scene, string entity) where T : class =>
        library.GetScene(scene).Roots.SelectMany(r => new[] { r }.Concat(r.Children)).First(e => e.Name == entity).GetComponent<T>()!;

    [Fact]
    public void Every_kind_a_level_sends_has_its_cost_on_the_endless_lawn()
    {
        var endless = Of<EndlessWaves>("Endless", "GameController");
        // ToDictionary throws on a repeated key, so a kind listed twice fails here, before any
        // cost is compared.
        var costs = endless.kinds.ToDictionary(k => k.zombie!.Name, k => k.cost);
        var sent = library.BuildOrder
            .Select(n => library.GetScene(n).Roots.Select(e => e.GetComponent<GameController>()).FirstOrDefault(c => c is not null))
            .OfType<GameController>()
            .SelectMany(c => c.waves.SelectMany(w => w.zombieData).Where(d => d.count > 0).Select(d => c.TemplateOf(d.zombieType)!.Name))
            .ToHashSet();
        // A cost of zero or less fails like a missing one. Kinds that have a cost but that no
        // level sends are allowed.
        Assert.All(sent, k => Assert.True(costs.TryGetValue(k, out var cost) && cost > 0, $"{k} has no cost on the endless lawn, so it never comes there"));
    }

    [Fact]
    public void The_sign_waits_for_the_nights_last_level_and_leads_to_the_endless_lawn()
    {
        var sign = Of<EndlessSign>("Map", "Endless");
        var nights = library.BuildOrder.Where(n => n.StartsWith("Night", StringComparison.Ordinal)).ToList();
        // The last night is taken from the build order, so adding a later one means moving
        // openedBy with it.
        Assert.Equal(nights[^1], sign.openedBy);
        Assert.True(library.HasScene(sign.scene));
        Assert.NotNull(Of<EndlessWaves>(sign.scene, "GameController"));
    }
}
