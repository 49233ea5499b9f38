/*
 * Measures the game's own texts with the library's text measure and holds them to the sizes that
 * CardDescription and CardSelect set. The theories get their rows by searching the templates and
 * scenes, so a new card or level is covered without a change here. Each row is then checked once
 * as written and once in English, through Shown. The last test checks the line breaking itself, on
 * which the description check relies.
 */
using Lawnfront.Cards;
using Lawnfront.Frontend;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Tests.Content;

/// <summary>The words on the cards and the card dialog fit where the game draws them, in both languages.</summary>
public class CardTextTests
{
    static readonly ContentLibrary library = new(ContentRoot.Find());
    /// <summary>
    /// Null stands for the text as the content has it, with no translation looked up.
    /// </summary>
    static readonly string?[] languages = [null, LanguageChoice.ENGLISH];

    static string Shown(string text, string? language)
    {
        if (language is null)
            return text;
        // A text with no translation is measured as written, so a missing entry is not reported by
        // these tests.
        return library.GetTexts(language).TryGet(text, out var shown) ? shown : text;
    }

    /// <summary>Every description a card carries: the card templates' and the scenes' own cards (the bonus card).</summary>
    public static TheoryData<string, string> Descriptions()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in library.Names("templates", ".template.json"))
        {
            if (library.GetTemplate(name).GetComponent<CardDescription>() is { } d)
                data.Add(name, d.description);
        }
        foreach (var scene in library.Names("scenes", ".scene.json"))
        {
            // Cards may sit at any depth in a scene, so the whole tree under each root is
            // searched; OfType drops the entities without a description.
            foreach (var d in library.GetScene(scene).Roots.SelectMany(Descendants).Select(e => e.GetComponent<CardDescription>()).OfType<CardDescription>())
                data.Add(scene, d.description);
        }
        return data;
    }

    /// <summary>
    /// The entity itself comes first, then its children's trees, so a root that carries a
    /// description is found too.
    /// </summary>
    static IEnumerable<Entity> Descendants(Entity e) => e.Children.SelectMany(Descendants).Prepend(e);

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Every_card_description_fits_its_box_in_both_languages(string where, string description)
    {
        foreach (var language in languages)
        {
            // Translation comes before wrapping, because the breaks depend on the words shown.
            // Wrapping alone proves nothing: a single word too long for the box can still make a
            // line too wide, and a long text too many lines.
            var lines = CardDescription.Wrap(library.TextMeasure, Shown(description, language));
            var widest = library.TextMeasure.WidestLine(lines, CardDescription.FONT_SIZE, isBold: true);
            Assert.True(widest <= CardDescription.TEXT_WIDTH, $"{where} ({language ?? "as written"}): a line is {widest:0} px of {CardDescription.TEXT_WIDTH}:\n{lines}");
            Assert.True(TextMeasure.LineCount(lines) <= CardDescription.MAX_LINES, $"{where} ({language ?? "as written"}): more than {CardDescription.MAX_LINES} lines:\n{lines}");
        }
    }

    /// <summary>
    /// A scene counts as a level here when it has a "CardDialog" among its roots.
    /// </summary>
    public static TheoryData<string> LevelScenes() =>
        [.. library.Names("scenes", ".scene.json").Where(s => library.GetScene(s).Roots.Any(r => r.Name == "CardDialog"))];

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void The_card_dialogs_heading_fits_its_plaque_in_both_languages(string scene)
    {
        var dialog = library.GetScene(scene).Roots.Single(r => r.Name == "CardDialog");
        var label = dialog.Children.Single(c => c.Name == CardSelect.TEXT_CHILD).GetComponent<SceneText>()!;
        var most = dialog.GetComponent<CardSelect>()!.maxCardNumber;
        foreach (var language in languages)
        {
            // The card limit is joined to the end of the heading, so its digits take up width too:
            // a limit of 10 needs room for two.
            var heading = Shown(label.text, language) + most;
            var width = library.TextMeasure.Width(heading, label.size, label.bold);
            Assert.True(width <= CardSelect.HEADING_WIDTH, $"{scene} ({language ?? "as written"}): \"{heading}\" is {width:0.00} wide, the plaque {CardSelect.HEADING_WIDTH}");
        }
    }

    [Fact]
    public void A_long_text_breaks_at_spaces_and_a_Chinese_one_between_characters_never_before_a_comma()
    {
        var measure = library.TextMeasure;
        var english = measure.Wrap("Spits peas at the sleepwalkers in its lane, again and again.", 120, 18, true);
        Assert.True(TextMeasure.LineCount(english) > 1);
        // Splitting at spaces and line breaks alike must give back the same words, so each break
        // has taken the place of one space and no word is cut.
        Assert.Equal("Spits peas at the sleepwalkers in its lane, again and again.".Split(' '), english.Split([' ', '\n']));
        var chinese = measure.Wrap("朝这一行的邻居吐豌豆，一颗接一颗，一颗接一颗。", 100, 18, true);
        Assert.True(TextMeasure.LineCount(chinese) > 1);
        // Chinese has no spaces to give up, so here breaks are only added: taking them out must
        // restore the text exactly.
        Assert.Equal("朝这一行的邻居吐豌豆，一颗接一颗，一颗接一颗。", chinese.Replace("\n", "", StringComparison.Ordinal));
        Assert.DoesNotContain("\n，", chinese, StringComparison.Ordinal);
        Assert.DoesNotContain("\n。", chinese, StringComparison.Ordinal);
        Assert.All(chinese.Split('\n'), l => Assert.True(measure.Width(l, 18, true) <= 100, l));
    }
}
