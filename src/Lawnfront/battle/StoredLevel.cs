using System.Globalization;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Battle;

/// <summary>
/// Reads the stored record of the highest unlocked level. A hand-edited or damaged settings file can hold
/// anything under the key: only a whole number of 1 or more is a level, and anything else leaves the
/// record the game already knows (1 at the start), so a bad value neither locks levels nor lowers a record.
/// </summary>
public static class StoredLevel
{
    /// <summary>The lowest level number; level 1 is always open.</summary>
    public const int FIRST_LEVEL = 1;

    /// <summary>The longest piece of a bad stored value quoted in the log.</summary>
    const int QUOTE_LENGTH = 40;

    /// <summary>
    /// The record to use: the stored value when it is a level number, else <paramref name="current"/>. A value
    /// that cannot be used is logged once a run, in one line.
    /// </summary>
    public static int Read(Engine engine, int current)
    {
        var text = engine.Settings.GetJsonText(GameController.LEVEL_KEY);
        if (text is null)
            return current;
        if (AsWhole(text, FIRST_LEVEL) is { } stored)
            return stored;
        var reported = engine.Shared(static () => new Reported());
        if (reported.text != text)
        {
            reported.text = text;
            engine.Log.WriteAlways($"Stored settings: \"{GameController.LEVEL_KEY}\" holds {Quote(text)}, which is no level number; keeping level {current}.");
        }
        return current;
    }

    /// <summary>
    /// A JSON number that is a whole number of at least <paramref name="lowest"/> ("3", also "3.0" or "3e0" from an
    /// editor); anything else is none. The stored records all read their values so.
    /// </summary>
    public static int? AsWhole(string json, int lowest) =>
        double.TryParse(json, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
        && double.IsFinite(n) && n == Math.Floor(n) && n >= lowest && n <= int.MaxValue
            ? (int)n : null;

    /// <summary>A bad stored value as a log line quotes it: its start, when it is long.</summary>
    public static string Quote(string text) => text.Length > QUOTE_LENGTH ? text[..QUOTE_LENGTH] + "…" : text;

    sealed class Reported
    {
        public string? text;
    }
}
