using System.Numerics;
using System.Text;
using Lawnfront.Desktop.Rendering;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Input;

namespace Lawnfront.Desktop.Text;

/// <summary>
/// Lays out and draws texts: colour tags become colours, runs of Chinese characters take the CJK face, and
/// each layout is cached by text and size so a steady frame measures nothing. Main thread only.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts, QuadBatch batch)
{
    /// <summary>Beyond this many recent layouts (texts that change every frame) the cache ages at once.</summary>
    const int CACHE_LIMIT = 1024;

    /// <summary>
    /// Layouts asked for between two agings of the cache: a few dozen frames' worth. A layout not asked for
    /// in a whole generation is reused for the next new text, so a text that changes as the game runs (a
    /// counter, a countdown) lays out into old layouts' arrays instead of allocating new ones.
    /// </summary>
    const int GENERATION_LOOKUPS = 256;

    /// <summary>Layouts made before the first frame, so the texts new in the first generations need none of their own.</summary>
    const int SPARE_AT_START = 64;

    /// <summary>
    /// Of those, a few with room for a label of a few lines (a card's description, shown the first time the
    /// pointer rests on the card in a battle), so even its first showing grows no arrays.
    /// </summary>
    const int ROOMY_AT_START = 8;

    const int ROOMY_GLYPHS = 128;
    const int ROOMY_LINES = 8;

    /// <summary>How far the second pass of a fake-bold glyph is shifted, per pixel of line height.</summary>
    const float FAKE_BOLD_SHIFT = TextMeasure.FakeBoldShift;

    readonly record struct Key(string Text, FontFace Face, int PixelSize, bool Rich, bool Bold);

    // Sized for a whole generation, so they never grow while the game runs.
    Dictionary<Key, TextLayout> recent = new(GENERATION_LOOKUPS);
    Dictionary<Key, TextLayout> older = new(GENERATION_LOOKUPS);
    readonly List<TextLayout> spare = MakeSpare();
    int lookups;
    /// <summary>
    /// The visible text of the layout being made, in one block of room for the texts of a game: a builder that
    /// has grown into a second block allocates a new one every time it is cleared.
    /// </summary>
    StringBuilder plain = new(PLAIN_ROOM);

    const int PLAIN_ROOM = 512;
    char[] chars = new char[64];
    readonly List<TextRun> runs = new(RUNS_ROOM);

    /// <summary>Colour runs a text may have before the list grows: a label and a coloured number or two.</summary>
    const int RUNS_ROOM = 16;
    int cachedVersion;

    /// <summary>
    /// The smallest size a face is loaded at; smaller text is drawn scaled down from it. Below it raylib's
    /// rasteriser rounds some glyphs (brackets, bars, a tall capital) up past the size asked for, and warns
    /// about each of them.
    /// </summary>
    const int SMALLEST_SHEET_PIXELS = 12;

    /// <summary>Loaded sizes are rounded up to steps, so small changes of the window reuse the same glyphs.</summary>
    public static int PixelBucket(float pixels)
    {
        var step = pixels < 32 ? 2 : pixels < 96 ? 4 : 8;
        return Math.Max(SMALLEST_SHEET_PIXELS, (int)MathF.Ceiling(pixels / step) * step);
    }

    /// <summary>Draws a text inside a rectangle of real pixels (a zero-size rectangle is an anchor point).</summary>
    public void Draw(string text, FontAsset? font, bool bold, bool rich, float pixelSize, RectF rect, TextAlignment alignment, Platform.Drawing.Color color)
    {
        if (text.Length == 0 || pixelSize < 1 || color.a <= 0)
            return;
        var layout = Layout(text, fonts.LatinFor(font, bold), PixelBucket(pixelSize), rich, bold);
        var scale = pixelSize / layout.PixelSize;
        var blockHeight = layout.Lines * pixelSize;
        var top = alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.yMax - blockHeight,
            _ => rect.y + ((rect.height - blockHeight) * 0.5f),
        };
        top = MathF.Round(top);
        var baseColor = QuadBatch.Premultiply(color);
        for (var i = 0; i < layout.Count; i++)
        {
            ref readonly var g = ref layout.Glyphs[i];
            var lineWidth = layout.LineWidths[g.Line] * scale;
            var left = alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => rect.x,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rect.xMax - lineWidth,
                _ => rect.x + ((rect.width - lineWidth) * 0.5f),
            };
            left = MathF.Round(left);
            var tint = g.Color == TextLayout.BaseColor ? baseColor : QuadBatch.Premultiply(g.Color with { a = g.Color.a * color.a });
            var x = left + (g.X * scale);
            var y = top + (g.Line * pixelSize) + (g.Y * scale);
            batch.Rect(g.Texture, x, y, g.Width * scale, g.Height * scale, g.U0, g.V0, g.U1, g.V1, tint);
            if (g.FakeBold)
            {
                var shift = MathF.Max(1f, pixelSize * FAKE_BOLD_SHIFT);
                batch.Rect(g.Texture, x + shift, y, g.Width * scale, g.Height * scale, g.U0, g.V0, g.U1, g.V1, tint);
            }
        }
    }

    TextLayout Layout(string text, FontFace latin, int px, bool rich, bool bold)
    {
        if (fonts.Version != cachedVersion)
        {
            ForgetAll();
            cachedVersion = fonts.Version;
        }
        if (++lookups >= GENERATION_LOOKUPS || recent.Count >= CACHE_LIMIT)
            Age();
        var key = new Key(text, latin, px, rich, bold);
        if (recent.TryGetValue(key, out var layout))
            return layout;
        if (older.Remove(key, out layout))
        {
            recent[key] = layout;
            return layout;
        }
        if (text.Length > plain.Capacity)
            plain = new StringBuilder(text.Length * 2);
        if (rich)
        {
            RichText.Parse(text, TextLayout.BaseColor, plain, runs);
        }
        else
        {
            plain.Clear().Append(text);
            runs.Clear();
            runs.Add(new TextRun(0, text.Length, TextLayout.BaseColor));
        }
        if (chars.Length < plain.Length)
            chars = new char[Math.Max(plain.Length, chars.Length * 2)];
        plain.CopyTo(0, chars, plain.Length);
        ReadOnlySpan<char> s = chars.AsSpan(0, plain.Length);
        var grew = false;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value != '\n')
                grew |= (FontLibrary.IsCjk(rune.Value) ? fonts.Cjk : latin).Want(rune.Value);
        }
        if (grew)
        {
            fonts.Refresh();
            ForgetAll();
            cachedVersion = fonts.Version;
        }
        layout = Build(s, latin, px, bold, TakeSpare(s.Length));
        recent[key] = layout;
        return layout;
    }

    static List<TextLayout> MakeSpare()
    {
        var made = new List<TextLayout>(CACHE_LIMIT * 2);
        for (var i = 0; i < SPARE_AT_START; i++)
            made.Add(i < ROOMY_AT_START ? new TextLayout(ROOMY_GLYPHS, ROOMY_LINES) : new TextLayout());
        return made;
    }

    /// <summary>
    /// The spare layout with the least room that still holds <paramref name="glyphs"/> glyphs, else the roomiest:
    /// a long text (a card's label, shown and hidden again) gets back the layout it grew last time, instead of
    /// growing a short one's arrays every time it shows.
    /// </summary>
    TextLayout TakeSpare(int glyphs)
    {
        if (spare.Count == 0)
            return new TextLayout();
        var best = 0;
        for (var i = 1; i < spare.Count; i++)
        {
            int room = spare[i].Glyphs.Length, bestRoom = spare[best].Glyphs.Length;
            if (bestRoom < glyphs ? room > bestRoom : room >= glyphs && room < bestRoom)
                best = i;
        }
        var taken = spare[best];
        spare[best] = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return taken;
    }

    /// <summary>Layouts not asked for since the last aging become spare; the recent ones become the older.</summary>
    void Age()
    {
        lookups = 0;
        foreach (var unused in older.Values)
            spare.Add(unused);
        older.Clear();
        (recent, older) = (older, recent);
    }

    /// <summary>Every layout becomes spare: the glyphs they point at are gone (a face was loaded again).</summary>
    void ForgetAll()
    {
        Age();
        Age();
    }

    TextLayout Build(ReadOnlySpan<char> s, FontFace latin, int px, bool bold, TextLayout layout)
    {
        layout.Count = 0;
        layout.Lines = 0;
        layout.PixelSize = px;
        var pen = 0f;
        var line = 0;
        var runIndex = 0;
        var i = 0;
        while (i < s.Length)
        {
            while (runIndex < runs.Count - 1 && i >= runs[runIndex].start + runs[runIndex].length)
                runIndex++;
            var color = runs.Count > 0 ? runs[runIndex].color : TextLayout.BaseColor;
            var status = System.Text.Rune.DecodeFromUtf16(s[i..], out var rune, out var used);
            i += Math.Max(used, 1);
            if (status != System.Buffers.OperationStatus.Done)
                continue;
            var cp = rune.Value;
            if (cp == '\n')
            {
                layout.EndLine(pen);
                pen = 0;
                line++;
                continue;
            }
            var face = FontLibrary.IsCjk(cp) ? fonts.Cjk : latin;
            var sheet = face.Get(px);
            var g = sheet[cp];
            if (g.Width > 0)
            {
                layout.Add(new PlacedGlyph
                {
                    Texture = sheet.Texture.Id,
                    U0 = g.U0,
                    V0 = g.V0,
                    U1 = g.U1,
                    V1 = g.V1,
                    X = pen + g.OffsetX,
                    Y = g.OffsetY,
                    Width = g.Width,
                    Height = g.Height,
                    Line = line,
                    Color = color,
                    FakeBold = bold && face.IsCjk,
                });
            }
            pen += g.Advance;
        }
        layout.EndLine(pen);
        return layout;
    }

    /// <summary>The width and height of a text in real pixels, for layouts that need it (the debug overlay).</summary>
    public Vector2 Measure(string text, FontAsset? font, bool bold, bool rich, float pixelSize)
    {
        var layout = Layout(text, fonts.LatinFor(font, bold), PixelBucket(pixelSize), rich, bold);
        var scale = pixelSize / layout.PixelSize;
        var w = 0f;
        for (var i = 0; i < layout.Lines; i++)
            w = MathF.Max(w, layout.LineWidths[i]);
        return new Vector2(w * scale, layout.Lines * pixelSize);
    }
}
