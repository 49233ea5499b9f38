/*
 * Proves how a scene that names a "base" is merged with it, and how faults in such a scene are
 * reported. The tests write small scene files into a ContentCopy, load "Top" through a
 * ContentLibrary and inspect the entities or the exception, with no host running. Entities are
 * matched by name and components by type; what finds no match is added, unless it asks for
 * removal, which is then a fault.
 */
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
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

/// <summary>A scene written on another: its entities laid over the base's by name, and the faults it can have.</summary>
public sealed class SceneBaseTests
{
    /// <summary>
    /// Gives the merge something to do at each level: Runner is overridden, its child Keep and the
    /// root Stays are left untouched, and Drop and Gone are there to be removed. The fault rows use
    /// the same names.
    /// </summary>
    const string BASE = """
        {
          "camera": { "position": [1, 0, -10], "size": 3 },
          "entities": [
            {
              "name": "Runner", "position": [1, 2],
              "components": [ { "type": "Speeder", "speed": 2 }, { "type": "HookRecorder", "label": "base" } ],
              "children": [ { "name": "Keep", "components": [ { "type": "Speeder", "speed": 5 } ] }, { "name": "Drop" } ]
            },
            { "name": "Gone" },
            { "name": "Stays", "components": [ { "type": "HookRecorder", "label": "stays" } ] }
          ]
        }
        """;

    [Fact]
    public void A_scene_on_a_base_merges_its_entities_by_name_and_adds_the_rest()
    {
        using var content = new ContentCopy();
        // Ground lies in scenes/bases/ and Middle in scenes/ itself, yet both are named as a base
        // by bare name, so the lookup has to cover both folders.
        content.Write("scenes/bases/Ground.scene.json", BASE);
        content.Write("scenes/Middle.scene.json", """
            // A base may itself stand on a base.
            { "base": "Ground", "entities": [ { "name": "Runner", "components": [ { "type": "HookRecorder", "label": "middle" } ] } ] }
            """);
        // Top mixes the kinds of change in one entity: it overrides Speeder, sets a field of
        // HookRecorder that the lower layers leave out, brings in a Linker they lack, removes one
        // child and adds another.
        content.Write("scenes/Top.scene.json", """
            {
              "base": "Middle",
              "camera": { "position": [0, 0, -10], "size": 4 },
              "entities": [
                {
                  "name": "Runner", "position": [7, 8],
                  "components": [ { "type": "Speeder", "speed": 9 }, { "type": "HookRecorder", "messages": 3 }, { "type": "Linker", "numbers": [4] } ],
                  "children": [ { "name": "Drop", "remove": true }, { "name": "New" } ]
                },
                { "name": "Gone", "remove": true },
                { "name": "Added", "components": [ { "type": "HookRecorder", "label": "added" } ] }
              ]
            }
            """);
        var scene = new ContentLibrary(content.Folder).GetScene("Top");

        Assert.Equal(4, scene.CameraSize);
        // Surviving base entities keep the base's order and new ones follow, so Gone leaves no gap
        // and Added lands at index 2.
        Assert.Equal(["Runner", "Stays", "Added"], scene.Roots.Select(e => e.Name));
        var runner = scene.Roots[0];
        // The position is replaced as a whole, and its two written numbers leave z at 0.
        Assert.Equal(new System.Numerics.Vector3(7, 8, 0), runner.LocalPosition);
        Assert.Equal(9, runner.GetComponent<Speeder>()!.speed);
        // The middle's label, the top's count: each layer changes only the fields it writes.
        var recorder = runner.GetComponent<HookRecorder>()!;
        Assert.Equal("middle", recorder.label);
        Assert.Equal(3, recorder.messages);
        // Ground and Middle give Runner no Linker, so Top's is added as a new component.
        Assert.Equal([4], runner.GetComponent<Linker>()!.numbers);
        Assert.Equal(["Keep", "New"], runner.Children.Select(e => e.Name));
        // Top never mentions Keep, so its Speeder must still have the 5 from Ground, two layers
        // down.
        Assert.Equal(5, runner.Children[0].GetComponent<Speeder>()!.speed);
        Assert.Equal("added", scene.Roots[2].GetComponent<HookRecorder>()!.label);
    }

    /// <summary>
    /// Each scene is written as Top, so the row with the base "Top" stands on itself and makes the
    /// shortest possible loop. When something to remove is missing, the path names the entity that
    /// should have held it: Runner for its missing child or component, and none for a missing root.
    /// A "remove" of "yes" is not a removal, so it survives the merge and is refused as an unknown
    /// field.
    /// </summary>
    public static TheoryData<string, string, string?, string> Faults => new()
    {
        // the scene's text, the entity path named ("" for none), the field named, what is wrong
        { """{ "base": "Nowhere", "entities": [] }""", "", "base", "no file named 'Nowhere' in content/scenes/" },
        { """{ "base": 3 }""", "", "base", "expected the name of another file" },
        { """{ "base": "Top" }""", "", "base", "go round in a loop" },
        { """{ "base": "Ground", "entities": [ { "name": "Nobody", "remove": true } ] }""", "", "remove", "the base has no entity 'Nobody' to remove" },
        { """{ "base": "Ground", "entities": [ { "name": "Runner", "children": [ { "name": "Nobody", "remove": true } ] } ] }""", "Runner", "remove", "the base has no child 'Nobody'" },
        { """{ "base": "Ground", "entities": [ { "name": "Runner", "components": [ { "type": "Linker", "remove": true } ] } ] }""", "Runner", "remove", "the base has no component 'Linker'" },
        // Anything the merge cannot place is passed on, and the scene's own reader names it.
        { """{ "base": "Ground", "entities": [ { "name": "Gone", "remove": "yes" } ] }""", "Gone", "remove", "unknown field of an entity" },
        { """{ "base": "Ground", "entities": [ { "components": [] } ] }""", "(top)", "name", "every entity needs a name" },
        { """{ "base": "Ground", "entities": [ { "name": "Runner", "components": [ { "speed": 1 } ] } ] }""", "Runner", "type", "needs a \"type\"" },
        { """{ "base": "Ground", "entities": { "name": "Runner" } }""", "", "entities", "expected an array" },
        { """{ "base": "Ground", "entities": [ { "name": "Runner", "components": [ { "type": "Speeder", "speed": "fast" } ] } ] }""", "Runner", "speed", "expected" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_a_scene_on_a_base_names_the_file_the_entity_and_the_field(string json, string path, string? field, string problem)
    {
        using var content = new ContentCopy();
        content.Write("scenes/bases/Ground.scene.json", BASE);
        content.Write("scenes/Top.scene.json", json);
        var ex = Assert.Throws<ContentException>(() => new ContentLibrary(content.Folder).GetScene("Top"));
        // Even with a sound base involved, the blame must fall on the file that holds the fault,
        // not on Ground.
        Assert.Equal("content/scenes/Top.scene.json", ex.File);
        // A missing path counts as "", which is how the rows write a fault outside any entity.
        Assert.Equal(path, ex.EntityPath ?? "");
        Assert.Equal(field, ex.Field);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_the_base_holds_twice_is_matched_in_order()
    {
        using var content = new ContentCopy();
        content.Write("scenes/bases/Twice.scene.json", """
            { "entities": [ { "name": "Pair", "components": [ { "type": "Speeder" }, { "type": "Speeder", "speed": 3 } ] } ] }
            """);
        // Top's only Speeder pairs with the base's first, which goes from no written speed to 4,
        // while the second keeps its 3. Matching it to the last one, or to both, would give a
        // different list.
        content.Write("scenes/Top.scene.json", """{ "base": "Twice", "entities": [ { "name": "Pair", "components": [ { "type": "Speeder", "speed": 4 } ] } ] }""");
        var pair = new ContentLibrary(content.Folder).GetScene("Top").Roots[0];
        var speeders = new List<Speeder>();
        pair.GetComponents(speeders);
        Assert.Equal([4f, 3f], speeders.Select(s => s.speed));
    }
}
