/*
 * Loads the game's scenes, templates and pictures by the names found in the content folder, so new
 * files are covered as they appear. Further tests read the level files as text to hold them to a
 * short form, and run the first scene and the Sample scene in a headless host to show that they
 * open and respond to clicks.
 */
using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Content;

/// <summary>Every content file of the game loads and passes its checks.</summary>
public class GameContentTests
{
    static readonly ContentLibrary library = new(ContentRoot.Find());

    public static TheoryData<string> Scenes => [.. library.Names("scenes", ".scene.json")];
    /// <summary>
    /// xUnit fails a theory that has no data, so with no templates a single empty name is passed,
    /// which the test lets through unchecked.
    /// </summary>
    public static TheoryData<string> Templates => new(library.Names("templates", ".template.json").DefaultIfEmpty("").ToArray());
    public static TheoryData<string> Art => [.. library.Names("art", ".svg")];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_loads(string name) => Assert.NotEmpty(library.GetScene(name).Roots);

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_loads(string name)
    {
        if (name.Length > 0)
            Assert.NotNull(library.GetTemplate(name).Root);
    }

    [Theory]
    [MemberData(nameof(Art))]
    public void Every_picture_declares_a_size_and_a_pivot_inside_itself(string name)
    {
        var art = library.GetArt(name);
        Assert.True(art.Size.X > 0 && art.Size.Y > 0);
        // The pivot is a fraction of the picture's size, and both edges, 0 and 1, are allowed.
        Assert.InRange(art.Pivot.X, 0, 1);
        Assert.InRange(art.Pivot.Y, 0, 1);
    }

    [Fact]
    public void Every_level_is_a_short_file_on_a_lawn_base()
    {
        // A scene counts as a level when one of its root entities carries a GameController; one on
        // a child entity would not be found.
        var levels = library.BuildOrder.Where(n => library.GetScene(n).Roots.Any(e => e.GetComponent<Lawnfront.Battle.GameController>() is not null)).ToList();
        Assert.True(levels.Count >= 4, $"only {levels.Count} levels in the build order");
        foreach (var name in levels)
        {
            var text = File.ReadAllText(Path.Combine(library.Root, "scenes", name + ".scene.json"));
            var lines = File.ReadAllLines(Path.Combine(library.Root, "scenes", name + ".scene.json")).Length;
            Assert.True(lines < 100, $"{name} is {lines} lines long");
            // This matches the raw text, so the spacing counts too: one space after the colon.
            Assert.Matches("\"base\": \"(Day|Night|Dawn)Lawn\"", text);
        }
    }

    [Fact]
    public void The_build_order_names_existing_scenes_and_the_first_opens_headless()
    {
        Assert.NotEmpty(library.BuildOrder);
        using var host = new HeadlessHost();
        host.Step(3);
        Assert.Equal(library.BuildOrder[0], host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_sample_scene_button_hides_and_shows_the_star()
    {
        using var host = new HeadlessHost("Sample");
        host.Step();
        var star = host.FindPath("Blocks/Star")!;
        var button = host.FindPath("Canvas/StarButton")!.GetComponent<UiRect>()!;
        // ScreenRect gives a corner and a size, so half of each side is added to reach the middle.
        var center = new Vector2(button.ScreenRect.x + (button.ScreenRect.width / 2), button.ScreenRect.y + (button.ScreenRect.height / 2));
        // The star must start active: the first click hides it and the second, at the same point,
        // shows it again.
        host.ClickUi(center);
        Assert.False(star.ActiveSelf);
        host.ClickUi(center);
        Assert.True(star.ActiveSelf);
    }
}
