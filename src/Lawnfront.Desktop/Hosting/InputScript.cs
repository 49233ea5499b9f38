using System.Globalization;
using System.Numerics;
using Lawnfront.Platform.Input;

namespace Lawnfront.Desktop.Hosting;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptAction
{
    Move,
    Click,
    RightClick,
    Down,
    Up,
    Key,

    /// <summary>A test's fault: a component whose every-frame step throws joins the game.</summary>
    FaultInHook,

    /// <summary>A test's fault: the desktop's own loop throws.</summary>
    FaultInLoop,
}

/// <summary>One timed event: at <see cref="Time"/> game seconds, at a virtual point (top-left origin, y down) or a key.</summary>
internal readonly record struct ScriptEvent(float Time, ScriptAction Action, Vector2 Point, Key Key);

/// <summary>
/// Timed pointer and key events for repeatable runs, one per line: "0.5 move 640 360", "1.0 click 640 360",
/// "1.2 rclick x y", "1.4 down x y", "1.5 up x y", "2.0 key M". '#' starts a comment. For the tests of the
/// crash log, "3.0 fault hook" and "3.0 fault loop" make the game fail on purpose: only a script can.
/// </summary>
internal sealed class InputScript
{
    readonly ScriptEvent[] events;
    int next;

    InputScript(ScriptEvent[] events) => this.events = events;

    public int Count => events.Length;

    public static InputScript Load(string file)
    {
        if (Directory.Exists(file))
            throw new OptionsException($"The script '{file}' is a folder, not a file.");
        if (!File.Exists(file))
            throw new OptionsException($"The script file '{file}' does not exist.");
        return Parse(File.ReadAllLines(file), file);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string file)
    {
        var list = new List<ScriptEvent>();
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
                line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            list.Add(ParseLine(parts, $"{file}:{n + 1}"));
        }
        // Stable: events at the same time keep the order they were written in.
        var sorted = list.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
        return new InputScript(sorted);
    }

    static ScriptEvent ParseLine(string[] parts, string where)
    {
        if (parts.Length < 2 || !TryFloat(parts[0], out var time) || time < 0)
            throw new OptionsException($"{where}: expected 'SECONDS ACTION ...' with a time of 0 or more seconds, e.g. '1.0 click 640 360'.");
        var verb = parts[1].ToLowerInvariant();
        if (verb == "key")
        {
            if (parts.Length != 3 || KeyNamed(parts[2]) is not { } key)
                throw new OptionsException($"{where}: 'key' wants one of {string.Join(", ", KeyNames)}.");
            return new ScriptEvent(time, ScriptAction.Key, default, key);
        }
        if (verb == "fault")
        {
            var fault = parts.Length == 3 ? parts[2].ToLowerInvariant() : null;
            return fault switch
            {
                "hook" => new ScriptEvent(time, ScriptAction.FaultInHook, default, Key.None),
                "loop" => new ScriptEvent(time, ScriptAction.FaultInLoop, default, Key.None),
                _ => throw new OptionsException($"{where}: 'fault' wants 'hook' (a component's step throws) or 'loop' (the desktop's loop throws)."),
            };
        }
        var action = verb switch
        {
            "move" => ScriptAction.Move,
            "click" => ScriptAction.Click,
            "rclick" => ScriptAction.RightClick,
            "down" => ScriptAction.Down,
            "up" => ScriptAction.Up,
            _ => throw new OptionsException($"{where}: unknown action '{parts[1]}' (move, click, rclick, down, up, key, fault)."),
        };
        if (parts.Length != 4 || !TryFloat(parts[2], out var x) || !TryFloat(parts[3], out var y))
            throw new OptionsException($"{where}: '{verb}' wants a virtual point 'X Y' (pixels from the top-left).");
        return new ScriptEvent(time, action, new Vector2(x, y), Key.None);
    }

    /// <summary>The keys a script may press, by name: "None" presses nothing.</summary>
    static readonly string[] KeyNames = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToArray();

    /// <summary>
    /// A key by its name only. Enum parsing would also take a number ("5" is F3, "999" no key at all, and
    /// pressing it would index past the input's key table), so numbers are not keys.
    /// </summary>
    static Key? KeyNamed(string text)
    {
        foreach (var name in KeyNames)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(name);
        }
        return null;
    }

    /// <summary>
    /// A finite number only: NaN would never come due and hold back every event after it, and infinity
    /// (also what a too-large number reads as) is no time or place either.
    /// </summary>
    static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// Feeds every event due by <paramref name="gameTime"/> into the input of the next frame. Points off the
    /// virtual screen (in a bar) act like the real mouse there: the pointer stays at the edge, a press presses nothing.
    /// A fault goes to <paramref name="fault"/>.
    /// </summary>
    public void Feed(float gameTime, InputState input, Letterbox box, Action<ScriptAction>? fault = null)
    {
        while (next < events.Length && events[next].Time <= gameTime + 1e-4f)
        {
            var e = events[next++];
            var raw = new Vector2(e.Point.X, box.VirtualHeight - e.Point.Y);
            var screenPoint = box.ClampToScreen(raw);
            var onScreen = box.OnScreen(raw);
            switch (e.Action)
            {
                case ScriptAction.Key:
                    input.PressKey(e.Key);
                    break;
                case ScriptAction.FaultInHook or ScriptAction.FaultInLoop:
                    fault?.Invoke(e.Action);
                    break;
                case ScriptAction.Move:
                    input.MovePointer(screenPoint);
                    break;
                case ScriptAction.Click or ScriptAction.RightClick:
                    var button = e.Action == ScriptAction.Click ? PointerButton.Primary : PointerButton.Secondary;
                    input.MovePointer(screenPoint);
                    if (onScreen)
                        input.PressPointer(button);
                    input.ReleasePointer(button);
                    break;
                case ScriptAction.Down:
                    input.MovePointer(screenPoint);
                    if (onScreen)
                        input.PressPointer(PointerButton.Primary);
                    break;
                case ScriptAction.Up:
                    input.MovePointer(screenPoint);
                    input.ReleasePointer(PointerButton.Primary);
                    break;
            }
        }
    }
}
