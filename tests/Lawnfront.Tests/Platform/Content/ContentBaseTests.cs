/*
 * Checks how templates and animator controllers inherit from a base, and how the needs that a
 * component declares are enforced when a template is loaded. Each test works on its own temporary
 * copy of the tests' content folder: the constructor makes it, With or the test itself adds files,
 * and Dispose deletes it. A library is opened on the folder once the extra files are in place, and
 * the test then inspects the loaded tree or the ContentException. Needy exists to have its needs
 * left unmet, one at a time.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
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

/// <summary>Needs a speeder beside it, a sprite on its child "Tail" and its template set.</summary>
[RequiresComponent(typeof(Speeder))]
[RequiresChild("Tail", typeof(Sprite))]
public sealed class Needy : Component
{
    /// <summary>
    /// Left null after loading, this makes a template that is not abstract fail with an error
    /// naming the field.
    /// </summary>
    [RequiredField] public Template? spawnable;
}

/// <summary>Templates and controllers built on a base, and what components declare they need.</summary>
public sealed class ContentBaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the random name gives each
    /// case a folder of its own and no test sees another's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lawnfront-base-" + Guid.NewGuid().ToString("N"));

    public ContentBaseTests()
    {
        // The folders come first because File.Copy does not create a missing one. Swapping the
        // leading content path for the temporary one keeps each file's relative place.
        foreach (var dir in Directory.EnumerateDirectories(TestGame.ContentFolder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(TestGame.ContentFolder, folder, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(TestGame.ContentFolder, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(TestGame.ContentFolder, folder, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes each template under its name and then opens a new library on the folder. The name
    /// becomes the file name, which is what GetTemplate and "base" look up, so it should match the
    /// name inside the JSON.
    /// </summary>
    ContentLibrary With(params (string name, string json)[] templates)
    {
        foreach (var (name, json) in templates)
            File.WriteAllText(Path.Combine(folder, "templates", name + ".template.json"), json);
        return new ContentLibrary(folder);
    }

    [Fact]
    public void A_template_on_a_base_copies_its_tree_and_overrides_fields_components_and_children()
    {
        // Bullet: a Speeder (speed 2, self ".", tail "Tail"), a BoxShape and a child "Tail" with a Sprite.
        var library = With(("FastBullet", """
            { "base": "Bullet", "name": "FastBullet", "tag": "SnowBullet",
              "components": [ { "type": "Speeder", "speed": 5 }, { "type": "HookRecorder", "label": "extra" } ],
              "children": [ { "name": "Tail", "position": [1, 0] }, { "name": "Spark" } ] }
            """));
        var root = library.GetTemplate("FastBullet").Root;
        Assert.Equal("SnowBullet", root.Tag);
        var speeder = root.GetComponent<Speeder>()!;
        Assert.Equal(5, speeder.speed);
        // The references point into the derived tree and not back into Bullet's: "self" is the new
        // root and "tail" is the new root's own child.
        Assert.Same(root, speeder.self);
        Assert.Same(root.Find("Tail"), speeder.tail);
        Assert.Equal(0.2f, root.GetComponent<BoxShape>()!.size.X, 4);
        Assert.Equal("extra", root.GetComponent<HookRecorder>()!.label);
        // Overriding a child by name merges with it: Tail takes the new position and keeps the
        // sprite it inherited. Spark matches no inherited child, so it is added after Tail.
        Assert.Equal(1, root.Find("Tail")!.LocalPosition.X);
        Assert.NotNull(root.Find("Tail")!.GetComponent<Sprite>()!.art);
        Assert.Equal(["Tail", "Spark"], root.Children.Select(c => c.Name));
        // Loading the derived template must leave its base as it was, with speed 2 and not 5.
        Assert.Equal(2, library.GetTemplate("Bullet").Root.GetComponent<Speeder>()!.speed);
    }

    [Fact]
    public void Bases_chain_and_a_derived_template_can_leave_out_an_inherited_component_or_child()
    {
        // Last gets its speed of 3 from Middle and the rest from Bullet. It empties "tail" because
        // it also removes the child which that reference names.
        var library = With(
            ("Middle", """{ "base": "Bullet", "name": "Middle", "components": [ { "type": "Speeder", "speed": 3 } ] }"""),
            ("Last", """{ "base": "Middle", "name": "Last", "components": [ { "type": "BoxShape", "remove": true }, { "type": "Speeder", "tail": "" } ], "children": [ { "name": "Tail", "remove": true } ] }"""));
        var root = library.GetTemplate("Last").Root;
        Assert.Equal(3, root.GetComponent<Speeder>()!.speed);
        Assert.Null(root.GetComponent<BoxShape>());
        Assert.Empty(root.Children);
        Assert.Null(root.GetComponent<Speeder>()!.tail);
    }

    /// <summary>
    /// Each row holds a template's name, its JSON and the pieces of text its error must contain.
    /// The last three rows break Needy's needs one at a time: the unset field, the missing Speeder
    /// and the missing Tail child.
    /// </summary>
    public static TheoryData<string, string, string[]> BadTemplates => new()
    {
        { "Orphan", """{ "base": "Nothing", "name": "Orphan" }""", ["Orphan.template.json", "'base'", "no file named 'Nothing'"] },
        { "Loop", """{ "base": "Loop2", "name": "Loop" }""", ["'base'", "loop"] },
        { "Leaver", """{ "base": "Bullet", "name": "Leaver", "children": [ { "name": "Head", "remove": true } ] }""", ["Leaver.template.json", "no child 'Head'"] },
        { "Unset", """{ "base": "Bullet", "name": "Unset", "components": [ { "type": "Needy" } ] }""", ["Unset.template.json", "entity 'Unset'", "component 'Needy'", "field 'spawnable'"] },
        { "Alone", """{ "name": "Alone", "children": [ { "name": "Tail", "components": [ { "type": "Sprite" } ] } ], "components": [ { "type": "Needy", "spawnable": "Bullet" } ] }""", ["Alone.template.json", "'Needy'", "needs a Speeder"] },
        { "Tailless", """{ "base": "Bullet", "name": "Tailless", "children": [ { "name": "Tail", "remove": true } ], "components": [ { "type": "Speeder", "tail": "" }, { "type": "Needy", "spawnable": "Bullet" } ] }""", ["'Needy'", "child 'Tail' with a Sprite"] },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void A_bad_base_or_a_missing_need_is_an_error_naming_the_file_entity_component_and_field(string name, string json, string[] mentions)
    {
        // Loop2 is written for every row, but only the Loop row refers to it: Loop is based on
        // Loop2, which is based on Loop. Opening the library must succeed even so, since the error
        // is expected from GetTemplate.
        var library = With((name, json), ("Loop2", """{ "base": "Loop", "name": "Loop2" }"""));
        var ex = Assert.Throws<ContentException>(() => library.GetTemplate(name));
        foreach (var m in mentions)
            Assert.Contains(m, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_abstract_base_may_lack_what_its_components_need_but_is_never_spawned_and_its_heirs_are_checked()
    {
        // All three inherit Speeder and Tail from Bullet, so "spawnable" is the only need left
        // open. NeedyBase may leave it so because it is abstract, NeedyDone fills it, and
        // NeedyUnset inherits the gap without being abstract itself.
        var library = With(
            ("NeedyBase", """{ "abstract": true, "base": "Bullet", "name": "NeedyBase", "components": [ { "type": "Needy" } ] }"""),
            ("NeedyDone", """{ "base": "NeedyBase", "name": "NeedyDone", "components": [ { "type": "Needy", "spawnable": "Bullet" } ] }"""),
            ("NeedyUnset", """{ "base": "NeedyBase", "name": "NeedyUnset" }"""));
        Assert.True(library.GetTemplate("NeedyBase").IsAbstract);
        Assert.False(library.GetTemplate("NeedyDone").IsAbstract);
        Assert.Equal("Bullet", library.GetTemplate("NeedyDone").Root.GetComponent<Needy>()!.spawnable!.Name);
        Assert.Contains("field 'spawnable'", Assert.Throws<ContentException>(() => library.GetTemplate("NeedyUnset")).Message, StringComparison.Ordinal);

        // The host opens the same folder through its own content library, so the templates written
        // above can be spawned in a running engine. The abstract one loads but is refused at
        // Spawn.
        using var host = new HeadlessHost("First", contentRoot: folder);
        Assert.Throws<InvalidOperationException>(() => host.Engine.Spawn(host.Engine.Content.GetTemplate("NeedyBase")));
        Assert.Equal("NeedyDone(Clone)", host.Engine.Spawn(host.Engine.Content.GetTemplate("NeedyDone")).Name);
    }

    [Fact]
    public void A_controller_on_a_base_shares_its_rig_and_changes_only_what_it_names()
    {
        // The text starts with a comment line, so this also relies on the loader accepting
        // comments in JSON. Only the idle clip's fps is given, and everything else must come from
        // Walker.
        File.WriteAllText(Path.Combine(folder, "animations", "Runner.anim.json"), """
            // Walker with a quicker idle.
            { "base": "Walker", "clips": { "idle": { "fps": 10 } } }
            """);
        var library = new ContentLibrary(folder);
        var walker = library.GetAsset<AnimatorController>("Walker");
        var runner = library.GetAsset<AnimatorController>("Runner");
        Assert.Equal(walker.StateNames, runner.StateNames);
        Assert.Equal(walker.Parameters.Count, runner.Parameters.Count);
        // Playing the inherited frames at another rate changes how long the clip lasts, which
        // shows that the override took effect while states and parameters stayed the same.
        Assert.NotEqual(walker.States[0].Clip.Length, runner.States[0].Clip.Length);

        // Walker has no state called "fly", so the fault lies in the derived file and the error
        // must name that file, not the base. A fresh library is opened because this file was
        // written after the first one.
        File.WriteAllText(Path.Combine(folder, "animations", "Lost.anim.json"), """{ "base": "Walker", "initial": "fly" }""");
        var ex = Assert.Throws<ContentException>(() => new ContentLibrary(folder).GetAsset<AnimatorController>("Lost"));
        Assert.EndsWith("animations/Lost.anim.json", ex.File, StringComparison.Ordinal);
        Assert.Equal("initial", ex.Field);
    }
}
