/*
 * Writes a template that gives a component all the companions it needs but one, then checks that
 * loading it throws a ContentException. The error must name the template file, the component and
 * the missing companion.
 */
using Lawnfront.Platform.Content;
using Lawnfront.Tests.Platform.Content;

namespace Lawnfront.Tests.Content;

/// <summary>The game's components declare the companions they read, so a template without one fails to load, naming it.</summary>
public class GameComponentNeedsTests
{
    /// <summary>
    /// Each row leaves out one companion and lists the others as present, so the error can only be
    /// about the missing one. A component with two companions, such as Chomper, has a row for each.
    /// </summary>
    [Theory]
    [InlineData("Chomper", "PlantGrow", "SearchZombie")]
    [InlineData("Chomper", "SearchZombie", "PlantGrow")]
    [InlineData("PotatoMine", "SearchZombie", "PlantGrow")]
    [InlineData("IceShroom", "SearchZombie", "PlantGrow")]
    [InlineData("IceShroom", "PlantGrow", "SearchZombie")]
    [InlineData("ScaredShroom", "PlantGrow SearchZombie", "PlantShoot")]
    [InlineData("GarlicHealthy", "PlantGrow", "SearchZombie")]
    [InlineData("HypnoShroomHealthy", "PlantGrow", "SearchZombie")]
    [InlineData("Blink", "", "Sprite")]
    [InlineData("GameTips", "", "Sprite")]
    public void A_component_without_its_companion_is_a_content_error_naming_both(string component, string present, string missing)
    {
        // The broken template goes into a disposable copy, away from the content folder that other
        // tests list and load.
        using var content = new ContentCopy();
        // The component comes last, after its companions: ScaredShroom gives PlantGrow,
        // SearchZombie, ScaredShroom. An empty list leaves the component alone.
        var components = present.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append(component)
            .Select(c => $$"""{ "type": "{{c}}" }""");
        content.Write("templates/Lacking.template.json",
            $$"""{ "name": "Lacking", "components": [ {{string.Join(", ", components)}} ] }""");

        var ex = Assert.Throws<ContentException>(() => new ContentLibrary(content.Folder).GetTemplate("Lacking"));
        Assert.Contains("Lacking.template.json", ex.Message, StringComparison.Ordinal);
        Assert.Equal(component, ex.ComponentName);
        Assert.Contains($"needs a {missing}", ex.Message, StringComparison.Ordinal);
    }
}
