using System.Text;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Texts;

/// <summary>
/// The language the texts are shown in. Texts keep what the content and code wrote (the game compares
/// them as written); what the player reads goes through <see cref="Show"/>. Without a language every
/// text shows as written.
/// </summary>
public sealed class Translations
{
    /// <summary>
    /// How many composed texts are kept. A coloured counter composes a new text for every value it shows,
    /// so the cache starts afresh once it holds this many rather than growing for the whole run.
    /// </summary>
    internal const int MAX_COMPOSED = 256;

    readonly ContentLibrary content;
    readonly Dictionary<string, string> composed = new(StringComparer.Ordinal);
    readonly StringBuilder builder = new();
    TextTable? table;

    internal Translations(ContentLibrary content) => this.content = content;

    /// <summary>The table in use, or null for the texts as written.</summary>
    public string? Language => table?.Name;

    /// <summary>Shows the texts in this language from now on (a content/texts name), or as written for null.</summary>
    public void Use(string? language)
    {
        table = string.IsNullOrEmpty(language) ? null : content.GetTexts(language);
        composed.Clear();
    }

    /// <summary>
    /// The text as the player reads it. A text with colour tags that is not in the table whole is shown
    /// with each run between the tags looked up on its own (a label followed by a coloured number).
    /// </summary>
    public string Show(string text)
    {
        if (table is null || text.Length == 0)
            return text;
        if (table.TryGet(text, out var whole))
            return whole;
        if (!text.Contains('<', StringComparison.Ordinal))
            return text;
        if (composed.TryGetValue(text, out var done))
            return done;
        done = Compose(text);
        if (composed.Count >= MAX_COMPOSED)
            composed.Clear();
        composed[text] = done;
        return done;
    }

    internal int ComposedCount => composed.Count;

    string Compose(string text)
    {
        builder.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var tag = text.IndexOf('<', i);
            var close = tag < 0 ? -1 : text.IndexOf('>', tag);
            var end = tag < 0 || close < 0 ? text.Length : tag;
            AppendRun(text.AsSpan(i, end - i));
            if (end == text.Length)
                break;
            builder.Append(text, tag, close - tag + 1);
            i = close + 1;
        }
        return builder.ToString();
    }

    /// <summary>Looks up a run without its surrounding spaces, which stay as written.</summary>
    void AppendRun(ReadOnlySpan<char> run)
    {
        var core = run.Trim();
        if (core.Length == 0 || !table!.TryGet(core.ToString(), out var shown))
        {
            builder.Append(run);
            return;
        }
        var lead = run.Length - run.TrimStart().Length;
        var trail = run.Length - run.TrimEnd().Length;
        builder.Append(run[..lead]).Append(shown).Append(run[(run.Length - trail)..]);
    }
}
