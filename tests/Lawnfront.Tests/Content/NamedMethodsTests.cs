/*
 * Guards the names in content files that the compiler can't check. One test walks the JSON of
 * scenes and templates, takes each object with a "method" property as an event binding and looks
 * the method up by reflection. The other loads the templates and compares the names in PlantSleep
 * with the components on the same root. Both collect their misses and assert at the end, so one
 * run lists them all.
 */
using System.Reflection;
using System.Text.Json;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Tests.Content;

/// <summary>
/// What the game's content files call by name: the methods of control events, public and of the shape the
/// event calls, and the behaviours a plant's sleep switches, carried by that plant.
/// </summary>
public class NamedMethodsTests
{
    static readonly ContentLibrary library = new(ContentRoot.Find());

    /// <summary>
    /// By default JsonDocument throws on comments and on trailing commas; these options accept
    /// both.
    /// </summary>
    static readonly JsonDocumentOptions LENIENT = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void Every_control_event_calls_a_public_method_its_event_can_call()
    {
        var files = Directory.EnumerateFiles(library.Root, "*.json", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".scene.json", StringComparison.Ordinal) || f.EndsWith(".template.json", StringComparison.Ordinal));
        var seen = 0;
        var wrong = new List<string>();
        foreach (var file in files)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file), LENIENT);
            // The search goes by shape, not by place in the file. An object with "method" but no
            // "component" makes GetProperty throw.
            foreach (var binding in Objects(json.RootElement).Where(o => o.TryGetProperty("method", out _)))
            {
                seen++;
                var typeName = binding.GetProperty("component").GetString()!;
                var method = binding.GetProperty("method").GetString()!;
                // Only the presence of "argument" counts, not its value.
                var withText = binding.TryGetProperty("argument", out _);
                // With an argument only Method(string) will do. Without one, Method(),
                // Method(bool) and Method(float) pass, and Method(string) does not. A null type
                // counts as not callable, so an unknown component is reported like a wrong method.
                if (!Callable(ComponentTypes.Find(typeName), method, withText))
                    wrong.Add($"{library.Relative(file)}: {typeName}.{method}({(withText ? "string" : "")})");
            }
        }
        // Without this, a renamed JSON property would leave nothing to check and the test would
        // still pass.
        Assert.True(seen > 0);
        Assert.Empty(wrong);
    }

    /// <summary>A public method without a result, taking the event's text, or nothing, or the control's new value.</summary>
    static bool Callable(Type? type, string method, bool withText) =>
        type is not null && type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == method && m.ReturnType == typeof(void))
            .Select(m => m.GetParameters().Select(p => p.ParameterType).ToArray())
            .Any(p => withText
                ? p is [var s] && s == typeof(string)
                : p is [] || (p is [var v] && (v == typeof(bool) || v == typeof(float))));

    [Fact]
    public void A_plants_sleep_names_only_behaviours_the_plant_carries()
    {
        // Abstract templates are left out, and PlantSleep is looked for on the root entity only.
        var sleepers = library.Names("templates", ".template.json").Select(library.GetTemplate)
            .Where(t => !t.IsAbstract && t.Root.GetComponent<PlantSleep>() is not null).ToList();
        Assert.NotEmpty(sleepers);
        var wrong = new List<string>();
        foreach (var template in sleepers)
        {
            foreach (var name in template.Root.GetComponent<PlantSleep>()!.stopBehaviour)
            {
                // The name may be that of a base class, so a plant passes when it carries any
                // component derived from the named one.
                if (!template.Root.Components.Any(c => IsOrDerivesFrom(c.GetType(), name)))
                    wrong.Add($"{template.Name}: {name}");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Compares simple type names up the chain of base types and stops before Component, so the
    /// name "Component" itself matches nothing.
    /// </summary>
    static bool IsOrDerivesFrom(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Yields an object before the objects nested in it, at any depth: {"a":[{"b":1}]} gives the
    /// outer one, then the inner. Plain values yield nothing. It runs lazily, so it must be
    /// enumerated while the JsonDocument is still open.
    /// </summary>
    static IEnumerable<JsonElement> Objects(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            yield return e;
            foreach (var p in e.EnumerateObject())
            {
                foreach (var o in Objects(p.Value))
                    yield return o;
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                foreach (var o in Objects(item))
                    yield return o;
            }
        }
    }
}
