/*
 * Feeds the content library broken files and links and checks that each is refused with a
 * ContentException naming the file, the field where there is one, and the problem. Most tests
 * damage a ContentCopy, open a ContentLibrary on it and read the exception; the copy is deleted
 * when the test ends. Build order and link faults must surface while the library is being
 * constructed, whereas a doubled key may surface there or when the asset is requested. Two tests
 * cover the other side: links that stay inside the folder work, and the game's own JSON has no
 * doubled keys.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Content;

/// <summary>Content that must be refused when it loads, with the file and what is wrong named.</summary>
public sealed class ContentFaultTests
{
    /// <summary>
    /// The field is null when the fault is not in a particular key: the top value is no object, or
    /// the file is missing. The spaces around "First" in its row keep the inner quotes apart from
    /// the raw string's own, which would otherwise be read as a longer delimiter.
    /// </summary>
    public static TheoryData<string?, string?, string> BadBuildOrders => new()
    {
        // the file's text (null: no file), the field named, what is wrong
        { """{ "scenes": [1] }""", "scenes", "found 1 (number)" },
        { """{ "scenes": ["First", null] }""", "scenes", "found null" },
        { """{ "scenes": [{ "name": "First" }] }""", "scenes", "(object)" },
        { """{ "scenes": "First" }""", "scenes", "expected an array of scene names" },
        { """{ "scenes": ["Nowhere"] }""", "scenes", "no scene named 'Nowhere'" },
        { """{ "scenes": [] }""", "scenes", "names no scene" },
        { """{ "scenes": ["First"], "first": "Second" }""", "first", "unknown field" },
        { """[]""", null, "expected an object { \"scenes\": [ ... ] } at the top, found an array" },
        { """["First", "Second"]""", null, "found an array" },
        { """ "First" """, null, "found a string" },
        { null, null, "the build order is missing" },
    };

    [Theory]
    [MemberData(nameof(BadBuildOrders))]
    public void A_build_order_that_is_not_a_list_of_scene_names_is_a_content_error_naming_its_file(string? json, string? field, string problem)
    {
        using var content = new ContentCopy();
        // The copy already holds a working build order, so a missing file has to be made by
        // deleting it.
        if (json is null)
            File.Delete(content.PathOf("scenes/build.json"));
        else
            content.Write("scenes/build.json", json);
        // The constructor alone must throw: the build order is checked on opening, before any
        // scene is asked for.
        var ex = Assert.Throws<ContentException>(() => new ContentLibrary(content.Folder));
        Assert.Equal("content/scenes/build.json", ex.File);
        Assert.Equal(field, ex.Field);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These are constants because the switch that picks the loader uses them as patterns. The part
    /// of the file name before its first dot is the name the asset is asked for by, so the material
    /// is "broken" in lower case.
    /// </summary>
    const string TEMPLATE = "templates/Broken.template.json";
    const string SCENE = "scenes/Broken.scene.json";
    const string CONTROLLER = "animations/Broken.anim.json";
    const string MATERIAL = "materials/broken.material.json";
    const string BUILD = "scenes/build.json";

    /// <summary>
    /// The last column is the path of the object that holds the doubled key, not of the key itself.
    /// A second "fps" inside state a's clip is reported in "states.a.clip", while a second state
    /// "a" is reported in "states".
    /// </summary>
    public static TheoryData<string, string, string, string> DuplicateKeys => new()
    {
        // file, its text, the key written twice, where
        { TEMPLATE, """{ "name": "T", "tag": "A", "name": "U" }""", "name", "the top object" },
        { TEMPLATE, """{ "name": "T", "components": [ { "type": "Speeder", "speed": 1, "speed": 9 } ] }""", "speed", "components[0]" },
        { TEMPLATE, """{ "name": "T", "children": [ { "name": "C", "position": [0, 0], "position": [1, 1] } ] }""", "position", "children[0]" },
        { SCENE, """{ "camera": { "size": 3, "size": 5 }, "entities": [] }""", "size", "camera" },
        { SCENE, """{ "entities": [], "entities": [ { "name": "E" } ] }""", "entities", "the top object" },
        { BUILD, """{ "scenes": ["First"], "scenes": ["Second"] }""", "scenes", "the top object" },
        { CONTROLLER, """{ "initial": "a", "states": { "a": { "clip": { "frames": "test/frame_0", "fps": 1, "fps": 2 } } } }""", "fps", "states.a.clip" },
        { CONTROLLER, """{ "initial": "a", "states": { "a": { "clip": { "frames": "test/frame_0", "fps": 1 } }, "a": { "clip": { "frames": "test/frame_1", "fps": 1 } } } }""", "a", "states" },
        { MATERIAL, """{ "kind": "Fill", "fillFrom": "Right", "fillFrom": "Left" }""", "fillFrom", "the top object" },
        // The same key spelled with an escape is still the same key.
        { TEMPLATE, """{ "name": "T", "n\u0061me": "U" }""", "name", "the top object" },
    };

    [Theory]
    [MemberData(nameof(DuplicateKeys))]
    public void A_key_written_twice_is_a_content_error_naming_the_file_and_the_key(string relative, string json, string key, string where)
    {
        using var content = new ContentCopy();
        content.Write(relative, json);
        // Opening the library and fetching the asset both sit inside the check, because a doubled
        // key in the build order stops the constructor while the other kinds may load only on
        // request.
        var ex = Assert.Throws<ContentException>(() =>
        {
            var library = new ContentLibrary(content.Folder);
            // Cutting at the first dot drops the whole double extension:
            // "templates/Broken.template.json" gives "Broken", where removing one extension would
            // leave "Broken.template".
            var name = Path.GetFileName(relative).Split('.')[0];
            // The arms return unrelated types, and the cast on the last one gives the switch
            // object as its common type. The build order has no arm of its own, since the
            // constructor should have thrown before this point.
            _ = relative switch
            {
                TEMPLATE => library.GetTemplate(name),
                SCENE => library.GetScene(name),
                CONTROLLER => library.GetAsset<AnimatorController>(name),
                MATERIAL => library.GetMaterial(name),
                _ => (object)library,
            };
        });
        Assert.Equal("content/" + relative, ex.File);
        Assert.Equal(key, ex.Field);
        Assert.Contains("written twice in " + where, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_written_twice_in_a_sound_file_is_refused_naming_the_file_and_the_key()
    {
        const string json = """{ "layers": [ { "wave": "sine", "freq": 440, "freq": 880 } ] }""";
        // No file is read here: the JSON is passed in directly, and the second argument is the
        // name that the error must report.
        var ex = Assert.Throws<ContentException>(() => SoundSynth.RenderEffect(json, "content/sounds/twice.sound.json"));
        Assert.Equal("content/sounds/twice.sound.json", ex.File);
        Assert.Equal("freq", ex.Field);
        Assert.Contains("written twice in layers[0]", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_games_own_content_writes_no_key_twice()
    {
        // The search starts at the folder the tests run from and leads to the game's content, not
        // to the tests' own folder.
        var root = ContentRoot.Find(AppContext.BaseDirectory);
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            // JsonDocument keeps both copies of a repeated property, so a duplicate is still there
            // to be found. Binding the text to a type could silently keep just one. The shared
            // options make the parse accept the same syntax as the rest of the content code.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file), ContentJson.Options);
            Assert.True(ContentJson.FindDuplicateKey(doc.RootElement) is null, $"{file}: {ContentJson.FindDuplicateKey(doc.RootElement)}");
        }
    }

    /// <summary>Links placed in the content folder, each "path under content/ -> its target".</summary>
    public static TheoryData<string, string, string[], string> Links => new()
    {
        // label, the link the error must name, the links, the problem
        { "a folder link to outside", "content/templates/outside", ["templates/outside -> ../../outside"], "leads outside the content folder" },
        { "an absolute folder link to outside", "content/art/far", ["art/far -> {parent}/outside"], "leads outside the content folder" },
        { "a file link to outside", "content/templates/Far.template.json", ["templates/Far.template.json -> ../../outside/Far.template.json"], "leads outside the content folder" },
        // The link is inside content/, but the folder it leads to is itself a link out.
        { "a chain of links out", "content/templates/chain", ["stuff/gate -> ../../outside", "templates/chain -> ../stuff/gate"], "leads outside the content folder" },
        { "a circle of links", "content/templates/A.template.json", ["templates/A.template.json -> B.template.json", "templates/B.template.json -> A.template.json"], "lead round in a circle" },
        { "a link to nothing", "content/templates/Gone.template.json", ["templates/Gone.template.json -> Missing.template.json"], "does not exist" },
    };

    /// <summary>
    /// The label is used only in the failure message, to tell the rows apart. The named link is the
    /// one under content/ that the error must blame, even where a second link further along is what
    /// leads out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_that_leaves_the_content_folder_is_refused_by_name(string label, string named, string[] links, string problem)
    {
        using var content = new ContentCopy();
        // The outside folder must exist before the links are made, because MakeLink looks at the
        // target to decide between a folder link and a file link.
        MakeOutside(content);
        // The order within a row matters too: in the chain, stuff/gate is made first so that
        // templates/chain finds a folder at its target.
        foreach (var link in links)
        {
            var parts = link.Split(" -> ");
            MakeLink(content, parts[0], parts[1]);
        }
        var ex = Assert.Throws<ContentException>(() => new ContentLibrary(content.Folder));
        Assert.True(ex.File == named, $"{label}: {ex.Message}");
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Links_that_stay_inside_the_content_folder_are_followed_once()
    {
        using var content = new ContentCopy();
        content.Write("shared/Extra.template.json", """{ "name": "Extra" }""");
        MakeLink(content, "templates/shared", "../shared");
        // A link back up to its own folder is a circle the walk must not go round.
        MakeLink(content, "templates/again", ".");
        var library = new ContentLibrary(content.Folder);
        Assert.Equal("Extra", library.GetTemplate("Extra").Name);
        // The shared template can be reached through templates/shared and again by way of
        // templates/again. Equal counts with and without Distinct show that no name was listed
        // twice.
        Assert.Equal(library.Names("templates", ".template.json").Distinct().Count(), library.Names("templates", ".template.json").Count());
    }

    /// <summary>
    /// The folder lies beside content/ under the copy's parent, so "../../outside" from a folder
    /// one level down in content/ reaches it, and disposing the copy deletes it as well. Its files
    /// are well formed, so a refusal is about where the link leads and not about what it finds
    /// there.
    /// </summary>
    static void MakeOutside(ContentCopy content)
    {
        var outside = Path.Combine(content.Parent, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "Far.template.json"), """{ "name": "Far" }""");
        File.WriteAllText(Path.Combine(outside, "far.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
    }

    static void MakeLink(ContentCopy content, string path, string target)
    {
        var link = content.PathOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        target = target.Replace("{parent}", content.Parent, StringComparison.Ordinal);
        // A relative target counts from the folder that holds the link, not from the current
        // directory, so the check resolves it the same way. Path.Combine returns an absolute
        // target unchanged, which covers the {parent} row.
        var resolved = Path.Combine(Path.GetDirectoryName(link)!, target);
        // Windows keeps folder links and file links apart, so the kind must match the target. A
        // target that does not exist yet gets a file link, which is how the dangling link and the
        // first half of the circle can be made.
        if (Directory.Exists(resolved))
            Directory.CreateSymbolicLink(link, target);
        else
            File.CreateSymbolicLink(link, target);
    }
}
