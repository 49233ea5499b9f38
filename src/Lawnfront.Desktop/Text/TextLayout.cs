using Lawnfront.Platform.Drawing;

namespace Lawnfront.Desktop.Text;

/// <summary>One glyph of a laid-out text: where it sits (pixels at the layout's size) and what it shows.</summary>
internal struct PlacedGlyph
{
    public uint Texture;
    public float U0, V0, U1, V1;
    public float X, Y, Width, Height;
    public int Line;

    /// <summary>The run's own colour, or <see cref="TextLayout.BaseColor"/> for text outside colour tags.</summary>
    public Platform.Drawing.Color Color;

    public bool FakeBold;
}

/// <summary>A text measured and placed once, at one pixel size, and drawn from this every frame after.</summary>
internal sealed class TextLayout
{
    /// <summary>Marks glyphs drawn in the text's own colour, which may change (fading) without a new layout.</summary>
    public static readonly Platform.Drawing.Color BaseColor = new(-1, -1, -1, -1);

    const int GLYPHS = 16;
    const int LINES = 2;

    public TextLayout()
        : this(GLYPHS, LINES)
    {
    }

    /// <summary>A layout with room for this many glyphs and lines before its arrays grow.</summary>
    public TextLayout(int glyphs, int lines)
    {
        Glyphs = new PlacedGlyph[glyphs];
        LineWidths = new float[lines];
    }

    public PlacedGlyph[] Glyphs;
    public int Count;
    public float[] LineWidths;
    public int Lines;
    public int PixelSize;

    public void Add(in PlacedGlyph g)
    {
        if (Count == Glyphs.Length)
            Array.Resize(ref Glyphs, Count * 2);
        Glyphs[Count++] = g;
    }

    public void EndLine(float width)
    {
        if (Lines == LineWidths.Length)
            Array.Resize(ref LineWidths, Lines * 2);
        LineWidths[Lines++] = width;
    }
}
