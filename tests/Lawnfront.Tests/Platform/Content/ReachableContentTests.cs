using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Content;

/// <summary>
/// Broken content anywhere the build can reach stops the game at its start, headless as in the window, with
/// the error naming the file (and the entity, component and field where there are ones), not when the player
/// first gets to it.
/// </summary>
public sealed class ReachableContentTests
{
    const string MOWER = "art/mower/idle_0.svg";
    const string MOWER_BOX = "viewBox=\"0 0 90 64\"";
    const string MOWER_PIVOT = "data-pivot=\"0.5 0\"";
    const string HALF = "{half}";

    public static TheoryData<string, string, string, string, string?, string?, string?, string> BrokenCopies => new()
    {
        // label, the file, the text replaced in it (or the file cut to its first half), the text put instead,
        // then the error's entity, component and field, and what it says
        { "a zombie's speed in words, first met on the first level", "templates/zombies/NormalZombie.template.json", "\"speed\": 0.1", "\"speed\": \"fast\"",
            "NormalZombie", "ZombieMove", "speed", "expected a number" },
        { "a template only the last level reaches, through its card", "templates/plants/WakeBean.template.json", "\"duration\": 60", "\"duration\": \"a minute\"",
            "WakeBean", "CoffeeBeanGrow", "duration", "expected a number" },
        { "a truncated font", "fonts/DroidSansFallbackFull.ttf", HALF, "", null, null, null, "is cut short" },
        { "a truncated text table", "texts/english.texts.json", HALF, "", null, null, null, "not valid JSON" },
        { "a text that is no text", "texts/english.texts.json", "\"Start\"", "7", null, null, "texts.开始游戏", "expected a string" },
        { "a viewBox of NaN", MOWER, MOWER_BOX, "viewBox=\"0 0 NaN 64\"", null, null, "viewBox", "not four finite numbers" },
        { "a viewBox of Infinity", MOWER, MOWER_BOX, "viewBox=\"0 0 90 Infinity\"", null, null, "viewBox", "not four finite numbers" },
        { "a viewBox of 1e39, too large for a float", MOWER, MOWER_BOX, "viewBox=\"0 0 1e39 64\"", null, null, "viewBox", "not four finite numbers" },
        { "a viewBox corner of NaN", MOWER, MOWER_BOX, "viewBox=\"NaN 0 90 64\"", null, null, "viewBox", "not four finite numbers" },
        { "a viewBox of an absurd size", MOWER, MOWER_BOX, "viewBox=\"0 0 90 1e30\"", null, null, "viewBox", "reaches beyond" },
        { "a pivot of NaN", MOWER, MOWER_PIVOT, "data-pivot=\"NaN 0\"", null, null, "data-pivot", "not two finite numbers" },
        { "a pivot of Infinity", MOWER, MOWER_PIVOT, "data-pivot=\"0.5 Infinity\"", null, null, "data-pivot", "not two finite numbers" },
        { "a pivot of 1e39", MOWER, MOWER_PIVOT, "data-pivot=\"1e39 0\"", null, null, "data-pivot", "not two finite numbers" },
        { "a pivot far outside the picture", MOWER, MOWER_PIVOT, "data-pivot=\"0.5 40\"", null, null, "data-pivot", "outside the picture" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void Broken_content_the_build_reaches_stops_the_start(string label, string file, string oldText, string newText,
        string? entity, string? component, string? field, string problem)
    {
        using var copy = new ContentCopy(ContentRoot.Find());
        if (oldText == HALF)
            copy.Truncate(file);
        else
            copy.Replace(file, oldText, newText);
        // The splash opens first: none of these files is in it.
        var ex = Assert.Throws<ContentException>(() => new HeadlessHost(contentRoot: copy.Folder, settingsFolder: Path.Combine(copy.Parent, "settings")));
        Assert.True(ex.File == "content/" + file && ex.EntityPath == entity && ex.ComponentName == component && ex.Field == field
            && ex.Message.Contains(problem, StringComparison.Ordinal), $"{label}: {ex.Message}");
    }

    [Fact]
    public void A_file_broken_after_a_clean_start_stops_the_next_start_on_the_same_folder()
    {
        using var copy = new ContentCopy(ContentRoot.Find());
        using (new HeadlessHost(contentRoot: copy.Folder, settingsFolder: Path.Combine(copy.Parent, "settings")))
        {
        }
        copy.Replace("templates/zombies/NormalZombie.template.json", "\"speed\": 0.1", "\"speed\": \"fast\"");
        var ex = Assert.Throws<ContentException>(() => new HeadlessHost(contentRoot: copy.Folder, settingsFolder: Path.Combine(copy.Parent, "settings")));
        Assert.Equal("content/templates/zombies/NormalZombie.template.json", ex.File);
    }
}
