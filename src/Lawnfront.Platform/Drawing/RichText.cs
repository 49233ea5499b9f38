/*
 * Parses colour tags in a single pass over the text, appending visible characters to one buffer
 * and closing a run whenever a tag changes the colour. The runs index into the plain text, not the
 * tagged text, and together cover it without gaps or overlaps. Strip reuses the same pass and
 * keeps only the characters.
 */
namespace Lawnfront.Platform.Drawing;

/// <summary>Splits text with "&lt;color=…&gt;…&lt;/color&gt;" tags into coloured runs, without the tags.</summary>
public static class RichText
{
    const string OPEN = "<color=";
    const string CLOSE = "</color>";

    /// <summary>A tag's colour may stand in either kind of quotes.</summary>
    const string QUOTES = "\"'";

    /// <summary>Writes the visible characters to <paramref name="plain"/> and their colours to <paramref name="runs"/>.</summary>
    public static void Parse(string text, Color baseColor, System.Text.StringBuilder plain, List<TextRun> runs)
    {
        plain.Clear();
        runs.Clear();
        // Holds the colours to return to when nested tags close.
        Span<Color> stack = stackalloc Color[8];
        var depth = 0;
        var current = baseColor;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, OPEN, 0, OPEN.Length) == 0)
                {
                    var end = text.IndexOf('>', i + OPEN.Length);
                    // An opening tag with no '>' or an unreadable colour is not consumed: its
                    // characters fall through and are shown as text.
                    if (end > 0 && Color.TryParse(text.AsSpan(i + OPEN.Length, end - i - OPEN.Length).Trim(QUOTES), out var c))
                    {
                        // Flush before switching, so the characters gathered so far keep the old
                        // colour.
                        Flush(plain, runs, ref runStart, current);
                        if (depth < stack.Length)
                            stack[depth++] = current;
                        current = c;
                        i = end + 1;
                        continue;
                    }
                }
                else if (string.CompareOrdinal(text, i, CLOSE, 0, CLOSE.Length) == 0)
                {
                    Flush(plain, runs, ref runStart, current);
                    // A closing tag with nothing open is still removed, and the colour returns to
                    // the base.
                    current = depth > 0 ? stack[--depth] : baseColor;
                    i += CLOSE.Length;
                    continue;
                }
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(plain, runs, ref runStart, current);
    }

    static void Flush(System.Text.StringBuilder plain, List<TextRun> runs, ref int runStart, Color color)
    {
        // Adjacent tags leave no empty run. For "ab", a tag, then "c", the runs are (0, 2) and (2,
        // 1).
        if (plain.Length > runStart)
            runs.Add(new TextRun(runStart, plain.Length - runStart, color));
        runStart = plain.Length;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        Parse(text, Color.White, sb, []);
        return sb.ToString();
    }
}
