/*
 * Checks content loading from both sides: the test scene "First" must arrive with its fields,
 * references and pictures set, and a broken template must be refused with a message precise enough
 * to find the fault. The first test reads entities out of a running host. The second runs once per
 * BadFiles row against a throwaway copy of the test content, made by CopyFolder, and needs no
 * host.
 */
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

public class ContentLoaderTests
{
    [Fact]
    public void A_scene_file_sets_typed_fields_references_and_assets()
    {
        using var host = TestGame.Host("First");
        var linker = host.Find("Linker")!.GetComponent<Linker>()!;
        // References are compared by identity: a field must lead to the very entity in the scene,
        // and an equal copy would not do.
        Assert.Same(host.FindPath("Root/Hidden"), linker.other);
        Assert.Same(host.Find("Root")!.GetComponent<HookRecorder>(), linker.recorder);
        Assert.Equal("Bullet", linker.spawnable!.Name);
        Assert.Equal([1, 2, 3], linker.numbers);
        Assert.Equal(2u, linker.waves[0].count);
        var sprite = host.FindPath("Root/Pic")!.GetComponent<Sprite>()!;
        Assert.Equal(3, sprite.sortingOrder);
        Assert.Equal(0.8f, sprite.art!.Size.X, 4);
        Assert.Equal(0.4f, sprite.art.Size.Y, 4);
        // Two decimals leave room for an alpha held in eight bits: 128 / 255 = 0.502 still passes
        // as 0.5.
        Assert.Equal(0.5f, sprite.color.a, 2);
    }

    /// <summary>
    /// Each row pairs a template's JSON with fragments that must all appear in the message. Where
    /// the fault sits in a child, the entity is named by its path from the template's root, as in
    /// T/C.
    /// </summary>
    public static TheoryData<string, string[]> BadFiles => new()
    {
        { """{ "name": "T", "components": [ { "type": "Speeder", "sped": 2 } ] }""", ["T", "Speeder", "'sped'"] },
        { """{ "name": "T", "components": [ { "type": "Spedeer" } ] }""", ["T", "'Spedeer'", "no component class"] },
        { """{ "name": "T", "components": [ { "type": "Speeder", "speed": "fast" } ] }""", ["'speed'", "expected a number"] },
        { """{ "name": "T", "children": [ { "name": "C", "components": [ { "type": "Sprite", "art": "test/missing" } ] } ] }""", ["T/C", "'art'", "test/missing"] },
        { """{ "name": "T", "components": [ { "type": "Speeder", "tail": "Nowhere" } ] }""", ["'tail'", "Nowhere"] },
        { """{ "name": "T", "components": [ { "type": "Sprite", "art": "../../etc/passwd" } ] }""", ["'art'", "no picture named"] },
        { """{ "name": "T", "colour": 1 }""", ["'colour'", "unknown field"] },
        { """{ "name": "T", "components": [ { "type": "Speeder", "lane": 2 } ] }""", ["'lane'", "no field of that name that content may set"] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_template_is_rejected_naming_file_entity_component_and_field(string json, string[] mentions)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(TestGame.ContentFolder, folder);
            // The rest of the copied content stays as it was, so this one file accounts for the
            // failure.
            File.WriteAllText(Path.Combine(folder, "templates", "Broken.template.json"), json);
            var library = new ContentLibrary(folder);
            // The library is built outside the lambda: it has to open with the broken template
            // present, and only asking for that template may throw.
            var ex = Assert.Throws<ContentException>(() => library.GetTemplate("Broken"));
            Assert.Contains("Broken.template.json", ex.Message, StringComparison.Ordinal);
            foreach (var m in mentions)
                Assert.Contains(m, ex.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come before files because File.Copy does not create missing ones.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
