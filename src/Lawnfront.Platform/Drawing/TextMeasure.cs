using System.Text;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Drawing;

/// <summary>
/// Measures and wraps text as the renderer draws it, with no renderer: Latin runs in the interface face
/// (regular or bold), Chinese runs in the CJK face, one line per pixel size. Widths are in the units of
/// the size given (virtual pixels for the GUI). Main thread only.
/// </summary>
public sealed class TextMeasure
{
    /// <summary>The content fonts every text is drawn with (file stems under content/fonts/).</summary>
    public const string REGULAR = "Comfortaa-Regular";
    public const string BOLD = "Comfortaa-Bold";
    public const string CJK = "DroidSansFallbackFull";

    /// <summary>A bold Chinese glyph is drawn twice, the second this far right per pixel of size (at least a pixel).</summary>
    public const float FakeBoldShift = 1f / 28f;

    /// <summary>Closing marks never start a line, opening ones never end one.</summary>
    const string NO_LINE_START = "，。、；：！？）」』”’,.;:!?)";
    const string NO_LINE_END = "（「『“‘(";

    readonly FontMetrics regular;
    readonly FontMetrics bold;
    readonly FontMetrics cjk;
    readonly StringBuilder builder = new();

    public TextMeasure(ContentLibrary content)
    {
        regular = FontMetrics.Read(content.GetFont(REGULAR).File);
        bold = FontMetrics.Read(content.GetFont(BOLD).File);
        cjk = FontMetrics.Read(content.GetFont(CJK).File);
    }

    public static bool IsCjk(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    /// <summary>The width of one line (no line breaks, no colour tags) at a size.</summary>
    public float Width(ReadOnlySpan<char> line, float size, bool isBold)
    {
        var latin = isBold ? bold : regular;
        var width = 0f;
        var lastCjk = false;
        foreach (var rune in line.EnumerateRunes())
        {
            lastCjk = IsCjk(rune.Value);
            width += (lastCjk ? cjk : latin).Advance(rune.Value);
        }
        width *= size;
        // The second pass of a bold Chinese glyph reaches past its advance.
        return isBold && lastCjk ? width + MathF.Max(1f, size * FakeBoldShift) : width;
    }

    /// <summary>The widest line of a text of several lines.</summary>
    public float WidestLine(string text, float size, bool isBold)
    {
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
            widest = MathF.Max(widest, Width(line, size, isBold));
        return widest;
    }

    public static int LineCount(string text) => text.Length == 0 ? 0 : text.Count(c => c == '\n') + 1;

    /// <summary>
    /// The text broken into lines no wider than the width: its own line breaks stay, Latin text breaks at
    /// spaces, Chinese between any two characters but never before a closing mark. A word wider than the
    /// whole line is broken where it must.
    /// </summary>
    public string Wrap(string text, float width, float size, bool isBold)
    {
        builder.Clear();
        var first = true;
        foreach (var paragraph in text.AsSpan().EnumerateLines())
        {
            if (!first)
                builder.Append('\n');
            first = false;
            WrapParagraph(paragraph, width, size, isBold);
        }
        return builder.ToString();
    }

    void WrapParagraph(ReadOnlySpan<char> text, float width, float size, bool isBold)
    {
        var start = 0;
        while (start < text.Length)
        {
            var end = LineEnd(text, start, width, size, isBold);
            builder.Append(text[start..end].TrimEnd(' '));
            start = end;
            while (start < text.Length && text[start] == ' ')
                start++;
            if (start < text.Length)
                builder.Append('\n');
        }
    }

    /// <summary>Where the line that starts at <paramref name="start"/> ends: the last break that fits.</summary>
    int LineEnd(ReadOnlySpan<char> text, int start, float width, float size, bool isBold)
    {
        var lastBreak = -1;
        for (var i = start + 1; i <= text.Length; i++)
        {
            if (i < text.Length && char.IsLowSurrogate(text[i]))
                continue;
            var fits = Width(text[start..i].TrimEnd(' '), size, isBold) <= width;
            if (!fits)
                return lastBreak > start ? lastBreak : Math.Max(i - 1, start + 1);
            if (i == text.Length || CanBreak(text, i))
                lastBreak = i;
        }
        return text.Length;
    }

    /// <summary>Whether a line may break before the character at <paramref name="i"/>.</summary>
    static bool CanBreak(ReadOnlySpan<char> text, int i)
    {
        char before = text[i - 1], after = text[i];
        if (NO_LINE_START.Contains(after, StringComparison.Ordinal) || NO_LINE_END.Contains(before, StringComparison.Ordinal))
            return false;
        return after == ' ' || before == ' ' || IsCjk(before) || IsCjk(after);
    }
}
