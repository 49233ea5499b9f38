/*
 * Turns the JSON text of scenes and templates into entity trees in two passes. A load method first
 * lets ContentBase fold the text, then ReadEntity and ReadComponent build entities and bare
 * components, queuing each component's JSON in a shared list. ApplyFields then walks that list and
 * sets the fields, which may call back through ContentValue into Convert. References are resolved
 * against the list of top entities, so that list must be filled before ApplyFields runs.
 * ConvertValue and ValueOutsideTrees use the same conversion with a reader that holds no tree.
 */
using System.Numerics;
using System.Text.Json;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Reads the entity trees of scene and template files. An entity is
/// { "name", "tag", "active", "position", "rotation", "scale", "components": [...], "children": [...] };
/// a component is { "type": "ClassName", "enabled": true, "someField": value, ... }.
/// Everything is checked while loading; errors name the file, the entity path, the component and the field.
/// </summary>
internal sealed class EntityFile
{
    /// <summary>
    /// Any other key on an entity is an error, so a new entity key must be added here as well as
    /// read in ReadEntity.
    /// </summary>
    static readonly HashSet<string> ENTITY_KEYS = ["name", "tag", "active", "position", "rotation", "scale", "components", "children"];

    readonly ContentLibrary library;
    readonly string file;
    /// <summary>
    /// The starting points for entity paths: a template has its root here as the single element, a
    /// scene its top entities in file order.
    /// </summary>
    readonly List<Entity> tops = [];
    /// <summary>
    /// Decides how ResolveEntity reads a path, and whether the root entity may carry the abstract
    /// and reuseCopies keys.
    /// </summary>
    readonly bool isTemplate;
    // A template that only serves as the base of others may leave out what its components need.
    bool isAbstract;
    /// <summary>
    /// Components created but not yet filled, in the order they were read: an entity's own come
    /// before those of its children. The path is kept for error messages.
    /// </summary>
    readonly List<(Component component, JsonElement json, string entityPath)> pending = [];
    /// <summary>
    /// Set for readers made without a tree, so ResolveEntity reports a clear error instead of
    /// searching an empty list.
    /// </summary>
    bool noEntities;

    /// <summary>The file being read, for errors.</summary>
    internal string File => file;

    EntityFile(ContentLibrary library, string file, bool isTemplate)
    {
        this.library = library;
        this.file = file;
        this.isTemplate = isTemplate;
    }

    /// <summary>The top-level key of a template whose removed copies are spawned again.</summary>
    public const string REUSE_COPIES = "reuseCopies";

    /// <summary>
    /// For callers with no use for the reuseCopies flag; it is still read and checked, then
    /// discarded.
    /// </summary>
    internal static Entity LoadTemplate(ContentLibrary library, string file, string text, out bool abstractTemplate) =>
        LoadTemplate(library, file, text, out abstractTemplate, out _);

    internal static Entity LoadTemplate(ContentLibrary library, string file, string text, out bool abstractTemplate, out bool reuseCopies)
    {
        // Folding comes before parsing, so the reader below sees one finished text. A null result
        // from Fold keeps the text as it was.
        text = ContentBase.Fold(library, "templates", ".template.json", file, text, ContentBase.MergeEntity) ?? text;
        using var doc = ContentJson.Parse(file, text);
        var reader = new EntityFile(library, file, isTemplate: true);
        // TryGetProperty throws on anything but an object, hence the kind test first; a root of
        // another kind is left for ReadEntity to reject with a proper content error. The flag must
        // be known before ApplyFields, which skips the requirement check for abstract templates.
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(ContentBase.ABSTRACT, out var isAbstract))
            reader.isAbstract = (bool)reader.Convert(isAbstract, typeof(bool), null, null, ContentBase.ABSTRACT);
        // A missing key gives false, while a key that holds anything but true or false is an
        // error.
        reuseCopies = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(REUSE_COPIES, out var reuse)
            && (bool)reader.Convert(reuse, typeof(bool), null, null, REUSE_COPIES);
        var root = reader.ReadEntity(doc.RootElement, null, "");
        // Must come before ApplyFields, since ResolveEntity looks up template paths from tops[0].
        reader.tops.Add(root);
        reader.ApplyFields();
        abstractTemplate = reader.isAbstract;
        return root;
    }

    internal static SceneAsset LoadScene(ContentLibrary library, string file, string name, string text)
    {
        // Same folding step as for templates, but with the merge meant for scenes, whose top level
        // holds "camera" and "entities" instead of being an entity.
        text = ContentBase.Fold(library, "scenes", ".scene.json", file, text, ContentBase.MergeScene) ?? text;
        using var doc = ContentJson.Parse(file, text);
        var reader = new EntityFile(library, file, isTemplate: false);
        // Used when the scene gives no camera position. A given position replaces all three
        // coordinates: [3, 4] becomes (3, 4, 0), because Convert fills a missing z with 0.
        var cameraPosition = new Vector3(0, 0, -10);
        var cameraSize = Camera.DefaultSize;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "entities":
                    if (p.Value.ValueKind != JsonValueKind.Array)
                        throw new ContentException(file, null, null, "entities", "expected an array of entities");
                    // Only builds the trees. Their component fields wait until the loop over the
                    // scene's keys is over, so an entity can refer to one that stands later in the
                    // array.
                    foreach (var e in p.Value.EnumerateArray())
                        reader.tops.Add(reader.ReadEntity(e, null, ""));
                    break;
                case "camera":
                    // Camera values go through the same Convert as component fields, with "camera"
                    // standing in for the entity path in errors.
                    foreach (var c in p.Value.EnumerateObject())
                    {
                        if (c.Name == "position")
                            cameraPosition = (Vector3)reader.Convert(c.Value, typeof(Vector3), "camera", null, "position");
                        else if (c.Name == "size")
                            cameraSize = (float)reader.Convert(c.Value, typeof(float), "camera", null, "size");
                        else
                            throw new ContentException(file, "camera", null, c.Name, "unknown field");
                    }
                    break;
                default:
                    throw new ContentException(file, null, null, p.Name, "unknown field of a scene (expected \"camera\" and \"entities\")");
            }
        }
        reader.ApplyFields();
        return new SceneAsset(name, file, reader.tops, cameraPosition, cameraSize);
    }

    /// <summary>
    /// Builds one entity and, by recursion, everything below it. The parent is null and the parent
    /// path empty for a top entity; the path grows by one name per level and serves error messages
    /// only.
    /// </summary>
    Entity ReadEntity(JsonElement json, Entity? parent, string parentPath)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, parentPath == "" ? null : parentPath, null, null, "an entity must be an object");
        // A missing name and one that is not a string both become empty here, and are rejected
        // just below with the parent's path, as the entity has none of its own yet.
        var name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        // A child "Panel" under "Canvas" gets the path "Canvas/Panel"; a top entity's path is its
        // name alone.
        var path = parentPath == "" ? name : parentPath + "/" + name;
        if (name.Length == 0)
            throw new ContentException(file, parentPath == "" ? "(top)" : parentPath + "/?", null, "name", "every entity needs a name");
        // The slash separates names in entity paths, so a name containing one could not be told
        // apart from two levels.
        if (name.Contains('/'))
            throw new ContentException(file, path, null, "name", "a name cannot contain '/'");
        var e = new Entity(name);
        if (parent is not null)
            e.SetParentInert(parent);
        foreach (var p in json.EnumerateObject())
        {
            // Unknown keys fail the load, so a misspelt key is not silently ignored. The abstract
            // and reuseCopies keys describe a whole template and pass only on its root; on a child
            // or in a scene they are errors.
            if (!ENTITY_KEYS.Contains(p.Name) && !(p.Name is ContentBase.ABSTRACT or REUSE_COPIES && isTemplate && parent is null))
                throw new ContentException(file, path, null, p.Name, "unknown field of an entity");
        }
        if (json.TryGetProperty("tag", out var tag))
            e.Tag = (string)Convert(tag, typeof(string), path, null, "tag");
        if (json.TryGetProperty("active", out var active))
            e.activeSelf = (bool)Convert(active, typeof(bool), path, null, "active");
        if (json.TryGetProperty("position", out var pos))
            e.LocalPosition = (Vector3)Convert(pos, typeof(Vector3), path, null, "position");
        if (json.TryGetProperty("rotation", out var rot))
            e.LocalRotation = (Quaternion)Convert(rot, typeof(Quaternion), path, null, "rotation");
        // A single number scales x and y and leaves z at 1: 2 becomes (2, 2, 1). An array of two
        // also gets z 1 through defaultZ, where other vectors get 0, since a scale of 0 would
        // flatten the z axis.
        if (json.TryGetProperty("scale", out var scale))
            e.LocalScale = scale.ValueKind == JsonValueKind.Number ? new Vector3(scale.GetSingle(), scale.GetSingle(), 1) : (Vector3)Convert(scale, typeof(Vector3), path, null, "scale", defaultZ: 1);
        if (json.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
                throw new ContentException(file, path, null, "components", "expected an array");
            foreach (var c in comps.EnumerateArray())
                ReadComponent(c, e, path);
        }
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
                throw new ContentException(file, path, null, "children", "expected an array");
            // The result can be dropped because the call attaches the child to its parent itself.
            foreach (var child in children.EnumerateArray())
                ReadEntity(child, e, path);
        }
        return e;
    }

    /// <summary>
    /// Creates the component and attaches it, but reads only "type" and "enabled"; the remaining
    /// keys may refer to entities not built yet and are left to ApplyFields.
    /// </summary>
    void ReadComponent(JsonElement json, Entity e, string path)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw new ContentException(file, path, null, "type", "a component needs a \"type\" naming its class");
        var name = typeName.GetString()!;
        var type = ComponentTypes.Find(name) ?? throw new ContentException(file, path, name, null, "no component class of that name");
        var component = ComponentTypes.Create(type);
        if (json.TryGetProperty("enabled", out var enabled))
            component.enabled = (bool)Convert(enabled, typeof(bool), path, name, "enabled");
        // Both directions of the link are set by hand: the component knows its entity, and the
        // entity lists the component, which GetComponent relies on when references are resolved.
        component.entity = e;
        e.components.Add(component);
        // Clone detaches the element from the JsonDocument, which is disposed when the load method
        // returns.
        pending.Add((component, json.Clone(), path));
    }

    /// <summary>Sets every field once the whole tree exists, so references can point anywhere in it.</summary>
    void ApplyFields()
    {
        foreach (var (component, json, path) in pending)
        {
            var type = component.Type;
            foreach (var p in json.EnumerateObject())
            {
                // These two keys were used up in ReadComponent and are not fields to SetField.
                if (p.Name is "type" or "enabled")
                    continue;
                // SetField picks the conversion by asking the ContentValue for the field's type,
                // and returns false for a name it does not know.
                if (!type.SetField(component, p.Name, new ContentValue(this, p.Value, path, type.Name, p.Name)))
                    throw new ContentException(file, path, type.Name, p.Name, $"{type.Name} has no field of that name that content may set");
            }
        }
        // Requirements are checked in a second loop, after the last field of the last component is
        // set. An abstract template may leave required fields out, but its given fields have been
        // converted and checked above all the same.
        if (!isAbstract)
        {
            foreach (var (component, _, path) in pending)
                ComponentRequirements.Check(file, component, path);
        }
        pending.Clear();
    }

    // ---- values ----

    /// <summary>
    /// Converts one value the way a component field of that type is set, for other files with typed fields
    /// (an animation's state actions). Such files lie outside any entity tree, so they cannot name entities.
    /// </summary>
    internal static object ConvertValue(ContentLibrary library, string file, JsonElement v, Type type, string? owner, string field)
    {
        // The reader lives for this one value and has no tops; a null path leaves the entity out
        // of error messages.
        var reader = new EntityFile(library, file, isTemplate: false) { noEntities = true };
        return reader.Convert(v, type, null, owner, field);
    }

    /// <summary>A value of such a file, for a field the generated code of its class sets.</summary>
    internal static ContentValue ValueOutsideTrees(ContentLibrary library, string file, JsonElement v, string? owner, string field) =>
        new(new EntityFile(library, file, isTemplate: false) { noEntities = true }, v, null, owner, field);

    /// <summary>
    /// Returns the value boxed, so callers cast it to the type they asked for. Null comes back only
    /// for reference types, which keeps casts to bool, float or a vector from meeting null. The
    /// listed exceptions, raised when a value cannot be read, are rethrown as content errors that
    /// carry the location.
    /// </summary>
    internal object Convert(JsonElement v, Type type, string? path, string? component, string field, float defaultZ = 0)
    {
        ContentException Bad(string problem) => new(file, path, component, field, problem);
        try
        {
            return ConvertCore(v, type, path, component, field, defaultZ, Bad);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException)
        {
            throw Bad(ex.Message);
        }
    }

    /// <summary>
    /// Tests the types one by one, and the order matters: null is settled first, and interfaces are
    /// taken as component references before the asset types are tried.
    /// </summary>
    object ConvertCore(JsonElement v, Type type, string? path, string? component, string field, float defaultZ, Func<string, ContentException> bad)
    {
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType)
                throw bad($"expected {Describe(type)}, not null");
            return null!;
        }
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw bad("expected a string");
        if (type == typeof(bool))
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw bad("expected true or false");
        // TryGetInt32 fails on a fraction as well as on a number out of range, so 2.5 and
        // 3000000000 get the same error.
        if (type == typeof(int))
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw bad("expected a whole number");
        if (type == typeof(uint))
            return v.ValueKind == JsonValueKind.Number && v.TryGetUInt32(out var u) ? u : throw bad("expected a whole number of 0 or more");
        if (type == typeof(long))
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) ? l : throw bad("expected a whole number");
        if (type == typeof(float))
            return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw bad("expected a number");
        if (type == typeof(double))
            return v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw bad("expected a number");
        if (type == typeof(Vector2))
        {
            var f = Floats(v, 2, 2, bad);
            return new Vector2(f[0], f[1]);
        }
        if (type == typeof(Vector3))
        {
            var f = Floats(v, 2, 3, bad);
            // [1, 2] gives (1, 2, defaultZ).
            return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : defaultZ);
        }
        if (type == typeof(Quaternion))
        {
            // A number turns about z (the screen's axis); [x, y, z] are Euler degrees; four numbers are the quaternion.
            const float DEG = MathF.PI / 180f;
            if (v.ValueKind == JsonValueKind.Number)
                return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v.GetSingle() * DEG);
            var f = Floats(v, 3, 4, bad);
            // Four numbers need not have length 1: [0, 0, 2, 2] is normalized to about (0, 0,
            // 0.707, 0.707), a quarter turn about z. For three, the arguments are reordered
            // because the method takes yaw (y), pitch (x), roll (z); [0, 0, 90] is thus the same
            // turn as the plain number 90.
            return f.Length == 4
                ? Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]))
                : Quaternion.CreateFromYawPitchRoll(f[1] * DEG, f[0] * DEG, f[2] * DEG);
        }
        if (type == typeof(Color))
        {
            if (v.ValueKind == JsonValueKind.String)
                return Color.TryParse(v.GetString()!, out var c) ? c : throw bad("expected a colour such as \"#ffcc00\" or [r, g, b, a]");
            var f = Floats(v, 3, 4, bad);
            // Three numbers give an opaque colour, with alpha 1.
            return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
        }
        if (type == typeof(RectF))
        {
            var f = Floats(v, 4, 4, bad);
            return new RectF(f[0], f[1], f[2], f[3]);
        }
        if (type == typeof(Entity))
            return ResolveEntity(v, bad) ?? (object)null!;
        // Content names the entity, not the component: the path is resolved first and the entity
        // is then asked for a component of the field's type, or one implementing its interface.
        // Collection interfaces are kept out, as they do not stand for a component.
        if (typeof(Component).IsAssignableFrom(type) || (type.IsInterface && !IsCollection(type)))
        {
            var target = ResolveEntity(v, bad);
            if (target is null)
                return null!;
            return target.GetComponent(type) ?? throw bad($"entity '{target.PathName}' has no {type.Name}");
        }
        if (type == typeof(Template))
            return library.GetTemplate(Name(v, bad));
        if (type == typeof(SpriteArt))
            return library.GetArt(Name(v, bad));
        if (type == typeof(AudioClip))
            return library.GetAudio(Name(v, bad));
        if (type == typeof(FontAsset))
            return library.GetFont(Name(v, bad));
        if (type == typeof(Material))
            return library.GetMaterial(Name(v, bad));
        if (ContentLibrary.KindOf(type) is not null)
            return library.GetAsset(type, Name(v, bad));
        if (type == typeof(UiEvent))
            return ReadEvent(v, path, component, field, bad);
        // Enums, arrays, lists and records of plain fields have their own methods in ContentValue.
        // A plain record given as something other than an object falls back to Read and ends here.
        throw bad($"fields of type {type.Name} cannot be set from content");
    }

    /// <summary>A type read whole from one value (a colour from "#rrggbb", say), not as a record of its fields.</summary>
    internal static bool ReadsWhole(Type type) =>
        type.IsPrimitive || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion)
        || type == typeof(Color) || type == typeof(RectF) || typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface
        || type == typeof(Template) || type == typeof(SpriteArt) || type == typeof(AudioClip) || type == typeof(FontAsset)
        || type == typeof(Material) || type == typeof(UiEvent) || ContentLibrary.KindOf(type) is not null;

    static bool IsCollection(Type t) => typeof(System.Collections.IEnumerable).IsAssignableFrom(t);

    /// <summary>
    /// An empty name is an error, unlike an empty entity path, which means no reference. To leave
    /// an asset field empty, content uses null, which ConvertCore handles before coming here.
    /// </summary>
    static string Name(JsonElement v, Func<string, ContentException> bad) =>
        v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : throw bad("expected the name of an asset");

    /// <summary>
    /// The result is as long as the array given, between min and max, so callers test its length to
    /// see whether an optional last number was present.
    /// </summary>
    static float[] Floats(JsonElement v, int min, int max, Func<string, ContentException> bad)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max)
            throw bad(min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        var result = new float[v.GetArrayLength()];
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                throw bad("expected numbers only");
            result[i++] = item.GetSingle();
        }
        return result;
    }

    /// <summary>
    /// Enum names keep their case to match the class; other type names are lowered, so a float
    /// reads "single" in messages.
    /// </summary>
    internal static string Describe(Type t) => t.IsEnum ? t.Name : t.Name.ToLowerInvariant();

    /// <summary>An entity path: from a scene's top entities, or within a template from its root ("." is the root).</summary>
    Entity? ResolveEntity(JsonElement v, Func<string, ContentException> bad)
    {
        if (v.ValueKind != JsonValueKind.String)
            throw bad("expected the path of an entity, such as \"Canvas/Panel\"");
        if (noEntities)
            throw bad("this file is no entity tree, so its fields cannot refer to entities");
        var path = v.GetString()!;
        // An empty path stands for no entity; it is the one case that returns null, since a path
        // that leads nowhere throws below.
        if (path.Length == 0)
            return null;
        Entity? found;
        if (isTemplate)
        {
            // Template paths start below the root and leave out its name: "Panel/Title" looks for
            // Panel under the root.
            found = path == "." ? tops[0] : tops[0].Find(path);
        }
        else
        {
            // "Canvas/Panel/Title" splits into the top entity "Canvas" and the rest "Panel/Title",
            // searched from there. Without a slash the top entity itself is the answer. If two top
            // entities share a name, the first in the file is taken.
            var slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            var top = tops.Find(t => t.Name == first);
            found = top is null ? null : slash < 0 ? top : top.Find(path[(slash + 1)..]);
        }
        return found ?? throw bad($"no entity at the path '{path}' in this file");
    }

    /// <summary>
    /// Turns each binding into a call on a component found now, so a wrong target, class or method
    /// fails at load and not when the event fires. It needs the whole tree, which holds because it
    /// runs from ApplyFields. An empty array gives an event without bindings.
    /// </summary>
    UiEvent ReadEvent(JsonElement v, string? path, string? component, string field, Func<string, ContentException> bad)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw bad("expected an array of bindings such as {\"target\": \"Menu\", \"component\": \"MenuListener\", \"method\": \"OnQuitBtn\"}");
        var ev = new UiEvent();
        var k = 0;
        foreach (var b in v.EnumerateArray())
        {
            // Places errors at one binding: the second entry of a field "onClick" is "onClick[1]".
            var where = $"{field}[{k++}]";
            // Gives null for a key that is missing or not a string, which the required keys below
            // turn into an error.
            string? Text(string key) => b.TryGetProperty(key, out var x) && x.ValueKind == JsonValueKind.String ? x.GetString() : null;
            foreach (var p in b.EnumerateObject())
            {
                if (p.Name is not ("target" or "component" or "method" or "argument"))
                    throw new ContentException(file, path, component, $"{where}.{p.Name}", "unknown field of a binding");
            }
            var targetPath = Text("target") ?? throw new ContentException(file, path, component, $"{where}.target", "a binding needs a target entity");
            var typeName = Text("component") ?? throw new ContentException(file, path, component, $"{where}.component", "a binding needs a component class");
            var method = Text("method") ?? throw new ContentException(file, path, component, $"{where}.method", "a binding needs a method");
            var argument = Text("argument");
            // The lambda replaces the caller's error maker, so a bad path is reported at this
            // binding's target and not at the whole field.
            var target = ResolveEntity(b.GetProperty("target"), msg => new ContentException(file, path, component, $"{where}.target", msg))!;
            var type = ComponentTypes.Find(typeName) ?? throw new ContentException(file, path, component, $"{where}.component", $"no component class named '{typeName}'");
            var targetComponent = target.GetComponent(type) ?? throw new ContentException(file, path, component, $"{where}.component", $"entity '{targetPath}' has no {typeName}");
            // Whether an argument is given decides which form of the method is looked up, one
            // without parameters or one taking a string, and the error names the form that was
            // sought.
            var call = ComponentTypes.Of(type).FindBinding(method, argument is not null, out var takesValue)
                ?? throw new ContentException(file, path, component, $"{where}.method",
                    argument is null ? $"{typeName} has no method '{method}()'" : $"{typeName} has no method '{method}(string)'");
            ev.bindings.Add(new UiBinding(targetComponent, method, call, argument, takesValue));
        }
        return ev;
    }
}
