using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Animation;

/// <summary>
/// Reads an animation controller file (format in docs/animation.md) and checks all of it: errors name the
/// file and the field path, such as "states.walk.clip" or "transitions[2].when[0]".
/// </summary>
internal sealed partial class AnimatorControllerFile
{
    /// <summary>The "from" of a transition that may leave every state but a final one.</summary>
    internal const string ANY_STATE = "any";

    static readonly string[] TOP_KEYS = ["parameters", "clips", "initial", "states", "transitions"];
    static readonly string[] PARAMETER_KEYS = ["type", "default"];
    static readonly string[] CLIP_KEYS = ["frames", "fps", "loop", "position", "rotation", "scale", "color"];
    static readonly string[] STATE_KEYS = ["clip", "speed", "final", "actions"];
    static readonly string[] TRANSITION_KEYS = ["from", "to", "when", "exitTime"];
    static readonly string[] KEY_KEYS = ["time", "value"];

    // Two-character operators first, so that ">=" is not read as ">".
    static readonly (string text, ConditionTest test)[] OPERATORS =
    [
        (">=", ConditionTest.GreaterOrEqual), ("<=", ConditionTest.LessOrEqual), ("==", ConditionTest.Equal),
        ("!=", ConditionTest.NotEqual), (">", ConditionTest.Greater), ("<", ConditionTest.Less),
    ];

    readonly ContentLibrary library;
    readonly string file;
    AnimatorParameter[] parameters = [];
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);

    AnimatorControllerFile(ContentLibrary library, string file)
    {
        this.library = library;
        this.file = file;
    }

    internal static AnimatorController Load(ContentLibrary library, string name, string file, string text)
    {
        // A controller may share the rig of another: its parameters, clips and states merge over the base's.
        text = ContentBase.Fold(library, AnimationContent.FOLDER, AnimationContent.SUFFIX, file, text, ContentBase.MergeDeep) ?? text;
        using var doc = ContentJson.Parse(file, text);
        return new AnimatorControllerFile(library, file).Read(name, doc.RootElement);
    }

    [GeneratedRegex(@"^(?<stem>.*?)(?<first>\d+)\.\.(?<last>\d+)$")]
    private static partial Regex FrameRange();

    ContentException Bad(string? field, string problem) => new(file, null, null, field, problem);

    AnimatorController Read(string name, JsonElement root)
    {
        CheckObject(root, null, TOP_KEYS, "a controller");
        if (root.TryGetProperty("parameters", out var ps))
            ReadParameters(ps);
        if (root.TryGetProperty("clips", out var cs))
        {
            foreach (var (clipName, json) in Members(cs, "clips"))
                clips[clipName] = ReadClip(clipName, json, $"clips.{clipName}");
        }

        if (!root.TryGetProperty("states", out var ss) || ss.ValueKind != JsonValueKind.Object || !ss.EnumerateObject().Any())
            throw Bad("states", "expected an object of states by name, such as { \"walk\": { \"clip\": \"walk\" } }");
        var stateJson = Members(ss, "states");
        foreach (var (stateName, _) in stateJson)
        {
            if (stateName == ANY_STATE)
                throw Bad($"states.{stateName}", $"'{ANY_STATE}' means every state in a transition's \"from\"; give the state another name");
            stateIndex[stateName] = stateIndex.Count;
        }
        var states = stateJson.Select(s => ReadState(s.name, s.json)).ToArray();

        if (!root.TryGetProperty("initial", out var initialJson) || initialJson.ValueKind != JsonValueKind.String)
            throw Bad("initial", "expected the name of the state to start in");
        var initial = StateIndex(initialJson.GetString()!, "initial");

        var any = new List<ControllerTransition>();
        var outgoing = states.Select(_ => new List<ControllerTransition>()).ToArray();
        if (root.TryGetProperty("transitions", out var ts))
        {
            if (ts.ValueKind != JsonValueKind.Array)
                throw Bad("transitions", "expected an array of transitions");
            var k = 0;
            foreach (var t in ts.EnumerateArray())
            {
                foreach (var transition in ReadTransition(t, $"transitions[{k++}]"))
                    (transition.From == ControllerTransition.ANY_STATE ? any : outgoing[transition.From]).Add(transition);
            }
        }
        for (var i = 0; i < states.Length; i++)
            states[i].Outgoing = [.. outgoing[i]];
        return new AnimatorController(name, file, parameters, states, initial, [.. any]);
    }

    // ---- parameters ----

    void ReadParameters(JsonElement json)
    {
        var list = new List<AnimatorParameter>();
        foreach (var (name, p) in Members(json, "parameters"))
        {
            var where = $"parameters.{name}";
            CheckObject(p, where, PARAMETER_KEYS, "a parameter");
            var typeText = p.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            var kind = typeText switch
            {
                "bool" => AnimatorParameterKind.Bool,
                "int" => AnimatorParameterKind.Int,
                "float" => AnimatorParameterKind.Float,
                "trigger" => AnimatorParameterKind.Trigger,
                _ => throw Bad($"{where}.type", "expected \"bool\", \"int\", \"float\" or \"trigger\""),
            };
            double value = 0;
            if (p.TryGetProperty("default", out var d))
            {
                value = kind switch
                {
                    AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => d.ValueKind is JsonValueKind.True or JsonValueKind.False
                        ? (d.GetBoolean() ? 1 : 0) : throw Bad($"{where}.default", "expected true or false"),
                    AnimatorParameterKind.Int => d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var i)
                        ? i : throw Bad($"{where}.default", "expected a whole number"),
                    _ => d.ValueKind == JsonValueKind.Number ? d.GetSingle() : throw Bad($"{where}.default", "expected a number"),
                };
            }
            parameterIndex[name] = list.Count;
            list.Add(new AnimatorParameter(name, kind, value));
        }
        parameters = [.. list];
    }

    // ---- clips ----

    AnimationClip ReadClip(string name, JsonElement json, string where)
    {
        CheckObject(json, where, CLIP_KEYS, "a clip");
        var frames = json.TryGetProperty("frames", out var f) ? ReadFrames(f, $"{where}.frames") : [];
        var fps = 0f;
        if (json.TryGetProperty("fps", out var fpsJson))
        {
            fps = fpsJson.ValueKind == JsonValueKind.Number ? fpsJson.GetSingle() : throw Bad($"{where}.fps", "expected a number");
            if (fps <= 0 || frames.Length == 0)
                throw Bad($"{where}.fps", "a positive rate of frames per second, for a clip with frames");
        }
        else if (frames.Length > 0)
        {
            throw Bad($"{where}.fps", "a clip with frames needs their rate in frames per second");
        }
        var loop = true;
        if (json.TryGetProperty("loop", out var l))
            loop = l.ValueKind is JsonValueKind.True or JsonValueKind.False ? l.GetBoolean() : throw Bad($"{where}.loop", "expected true or false");
        var clip = new AnimationClip
        {
            Name = name,
            Frames = frames,
            FramesPerSecond = fps,
            Loop = loop,
            Position = ReadTrack(json, "position", where, typeof(Vector2)),
            Rotation = ReadTrack(json, "rotation", where, typeof(float)),
            Scale = ReadTrack(json, "scale", where, typeof(Vector2), oneNumberForBoth: true),
            Color = ReadTrack(json, "color", where, typeof(Color)),
        };
        if (clip.Length <= 0)
            throw Bad(where, "a clip needs frames, or keys that span some time");
        return clip;
    }

    SpriteArt[] ReadFrames(JsonElement json, string where)
    {
        var names = new List<string>();
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            var range = FrameRange().Match(text);
            if (!range.Success)
            {
                names.Add(text);
            }
            else
            {
                var first = int.Parse(range.Groups["first"].Value, CultureInfo.InvariantCulture);
                var last = int.Parse(range.Groups["last"].Value, CultureInfo.InvariantCulture);
                if (last < first)
                    throw Bad(where, $"the range '{text}' runs backwards");
                for (var i = first; i <= last; i++)
                    names.Add(range.Groups["stem"].Value + i.ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
                names.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Bad(where, "expected picture names"));
        }
        else
        {
            throw Bad(where, "expected picture names: an array, or a range such as \"zombies/normal/walk_0..5\"");
        }
        if (names.Count == 0)
            throw Bad(where, "no frames listed");
        return names.Select(n =>
        {
            try
            {
                return library.GetArt(n);
            }
            catch (KeyNotFoundException ex)
            {
                throw Bad(where, ex.Message);
            }
        }).ToArray();
    }

    KeyTrack? ReadTrack(JsonElement clip, string property, string clipWhere, Type valueType, bool oneNumberForBoth = false)
    {
        if (!clip.TryGetProperty(property, out var json))
            return null;
        var where = $"{clipWhere}.{property}";
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() == 0)
            throw Bad(where, "expected an array of keys such as { \"time\": 0.5, \"value\": ... }");
        var times = new float[json.GetArrayLength()];
        var values = new Vector4[times.Length];
        var k = 0;
        foreach (var key in json.EnumerateArray())
        {
            var keyWhere = $"{where}[{k}]";
            CheckObject(key, keyWhere, KEY_KEYS, "a key");
            if (!key.TryGetProperty("time", out var t) || t.ValueKind != JsonValueKind.Number || t.GetSingle() < 0)
                throw Bad($"{keyWhere}.time", "expected the key's time in seconds from the clip's start, 0 or more");
            times[k] = t.GetSingle();
            if (k > 0 && times[k] <= times[k - 1])
                throw Bad($"{keyWhere}.time", "keys must come in order of time, each later than the one before");
            if (!key.TryGetProperty("value", out var v))
                throw Bad($"{keyWhere}.value", "every key needs a value");
            values[k] = oneNumberForBoth && v.ValueKind == JsonValueKind.Number
                ? new Vector4(v.GetSingle(), v.GetSingle(), 0, 0)
                : ReadKeyValue(v, valueType, $"{keyWhere}.value");
            k++;
        }
        return new KeyTrack(times, values);
    }

    Vector4 ReadKeyValue(JsonElement v, Type type, string where)
    {
        var value = EntityFile.ConvertValue(library, file, v, type, null, where);
        return value switch
        {
            Vector2 p => new Vector4(p, 0, 0),
            float f => new Vector4(f, 0, 0, 0),
            Color c => new Vector4(c.r, c.g, c.b, c.a),
            _ => throw Bad(where, $"cannot key a {type.Name}"),
        };
    }

    // ---- states ----

    ControllerState ReadState(string name, JsonElement json)
    {
        var where = $"states.{name}";
        CheckObject(json, where, STATE_KEYS, "a state");
        if (!json.TryGetProperty("clip", out var clipJson))
            throw Bad($"{where}.clip", "every state needs a clip: the name of one in \"clips\", or a clip written here");
        AnimationClip clip;
        if (clipJson.ValueKind == JsonValueKind.String)
        {
            var clipName = clipJson.GetString()!;
            clip = clips.GetValueOrDefault(clipName)
                ?? throw Bad($"{where}.clip", $"no clip named '{clipName}' in \"clips\" (there are: {List(clips.Keys)})");
        }
        else
        {
            clip = ReadClip(name, clipJson, $"{where}.clip");
        }
        var speed = 1f;
        if (json.TryGetProperty("speed", out var s))
        {
            speed = s.ValueKind == JsonValueKind.Number ? s.GetSingle() : throw Bad($"{where}.speed", "expected a number");
            if (speed < 0)
                throw Bad($"{where}.speed", "a state cannot play backwards; expected 0 or more");
        }
        var final = false;
        if (json.TryGetProperty("final", out var fin))
            final = fin.ValueKind is JsonValueKind.True or JsonValueKind.False ? fin.GetBoolean() : throw Bad($"{where}.final", "expected true or false");
        var actions = json.TryGetProperty("actions", out var a) ? ReadActions(a, $"{where}.actions") : [];
        return new ControllerState { Name = name, Clip = clip, Speed = speed, Final = final, Actions = actions };
    }

    StateAction[] ReadActions(JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw Bad(where, "expected an array of actions such as { \"type\": \"ClassName\", \"field\": value }");
        var actions = new List<StateAction>();
        var k = 0;
        foreach (var a in json.EnumerateArray())
        {
            var actionWhere = $"{where}[{k++}]";
            if (a.ValueKind != JsonValueKind.Object || !a.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
                throw Bad($"{actionWhere}.type", "an action needs a \"type\" naming its class");
            var typeName = typeJson.GetString()!;
            var type = StateActionTypes.Find(typeName) ?? throw Bad($"{actionWhere}.type", $"no state action class named '{typeName}'");
            var action = type.Create();
            foreach (var p in a.EnumerateObject())
            {
                if (p.Name == "type")
                    continue;
                var value = EntityFile.ValueOutsideTrees(library, file, p.Value, null, $"{actionWhere}.{p.Name}");
                if (!type.SetField(action, p.Name, value))
                    throw Bad($"{actionWhere}.{p.Name}", $"{typeName} has no field of that name that content may set");
            }
            actions.Add(action);
        }
        return [.. actions];
    }

    // ---- transitions ----

    IEnumerable<ControllerTransition> ReadTransition(JsonElement json, string where)
    {
        CheckObject(json, where, TRANSITION_KEYS, "a transition");
        if (!json.TryGetProperty("to", out var toJson) || toJson.ValueKind != JsonValueKind.String)
            throw Bad($"{where}.to", "expected the name of the state it goes to");
        var to = StateIndex(toJson.GetString()!, $"{where}.to");
        if (!json.TryGetProperty("from", out var fromJson))
            throw Bad($"{where}.from", $"expected the state it leaves, a list of them, or \"{ANY_STATE}\"");
        var from = Strings(fromJson, $"{where}.from").Select(name => name == ANY_STATE ? ControllerTransition.ANY_STATE : StateIndex(name, $"{where}.from")).ToArray();

        var exitTime = float.NaN;
        if (json.TryGetProperty("exitTime", out var e))
        {
            exitTime = e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw Bad($"{where}.exitTime", "expected a number");
            if (exitTime < 0)
                throw Bad($"{where}.exitTime", "expected a normalized clip time of 0 or more (1 is the end of the first pass)");
        }
        var conditions = new List<TransitionCondition>();
        var triggers = new List<int>();
        if (json.TryGetProperty("when", out var when))
        {
            var k = 0;
            foreach (var text in Strings(when, $"{where}.when"))
            {
                var condition = ReadCondition(text, $"{where}.when[{k++}]");
                conditions.Add(condition);
                if (parameters[condition.Parameter].Kind == AnimatorParameterKind.Trigger && !triggers.Contains(condition.Parameter))
                    triggers.Add(condition.Parameter);
            }
        }
        if (conditions.Count == 0 && float.IsNaN(exitTime))
            throw Bad(where, "a transition needs conditions (\"when\") or an \"exitTime\", or it would fire at once");
        foreach (var f in from)
        {
            yield return new ControllerTransition
            {
                From = f,
                To = to,
                Conditions = [.. conditions],
                ExitTime = exitTime,
                Triggers = [.. triggers],
            };
        }
    }

    /// <summary>"name" (a bool is true, a trigger is set), "!name" (a bool is false), or "name OP number" with OP one of &gt; &lt; &gt;= &lt;= == !=.</summary>
    TransitionCondition ReadCondition(string text, string where)
    {
        var s = text.Trim();
        foreach (var (op, test) in OPERATORS)
        {
            var at = s.IndexOf(op, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var (index, kind) = Parameter(s[..at].Trim(), where);
            if (kind is not (AnimatorParameterKind.Int or AnimatorParameterKind.Float))
                throw Bad(where, $"'{s[..at].Trim()}' is a {Describe(kind)}; only ints and floats compare with numbers");
            if (!double.TryParse(s[(at + op.Length)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                throw Bad(where, $"'{s}': expected a number after '{op}'");
            return new TransitionCondition(index, test, value);
        }
        if (s.StartsWith('!'))
        {
            var (index, kind) = Parameter(s[1..].Trim(), where);
            if (kind != AnimatorParameterKind.Bool)
                throw Bad(where, $"'{s}': only a bool can be tested for false");
            return new TransitionCondition(index, ConditionTest.IsFalse, 0);
        }
        var (i, k) = Parameter(s, where);
        if (k is not (AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger))
            throw Bad(where, $"'{s}' is a {Describe(k)}; compare it with a number, such as \"{s} > 0\"");
        return new TransitionCondition(i, ConditionTest.IsTrue, 0);
    }

    (int index, AnimatorParameterKind kind) Parameter(string name, string where) =>
        parameterIndex.TryGetValue(name, out var i)
            ? (i, parameters[i].Kind)
            : throw Bad(where, $"no parameter named '{name}' (there are: {List(parameterIndex.Keys)})");

    int StateIndex(string name, string where) =>
        stateIndex.TryGetValue(name, out var i) ? i : throw Bad(where, $"no state named '{name}' (there are: {List(stateIndex.Keys)})");

    static string Describe(AnimatorParameterKind kind) => kind.ToString().ToLowerInvariant();

    static string List(IEnumerable<string> names) => names.Any() ? string.Join(", ", names) : "none";

    // ---- shapes ----

    void CheckObject(JsonElement json, string? where, string[] keys, string what)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Bad(where, $"{what} must be an object");
        foreach (var p in json.EnumerateObject())
        {
            if (Array.IndexOf(keys, p.Name) < 0)
                throw Bad(where is null ? p.Name : $"{where}.{p.Name}", $"unknown field of {what} (expected {string.Join(", ", keys)})");
        }
    }

    List<(string name, JsonElement json)> Members(JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Bad(where, "expected an object of entries by name");
        var list = new List<(string, JsonElement)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in json.EnumerateObject())
        {
            if (p.Name.Length == 0 || !seen.Add(p.Name))
                throw Bad($"{where}.{p.Name}", p.Name.Length == 0 ? "an entry needs a name" : "this name is used twice");
            list.Add((p.Name, p.Value));
        }
        return list;
    }

    List<string> Strings(JsonElement json, string where)
    {
        if (json.ValueKind == JsonValueKind.String)
            return [json.GetString()!];
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() > 0 && json.EnumerateArray().All(x => x.ValueKind == JsonValueKind.String))
            return json.EnumerateArray().Select(x => x.GetString()!).ToList();
        throw Bad(where, "expected a string or an array of strings");
    }
}
