using System.Globalization;

namespace Lawnfront.Platform.Drawing;

/// <summary>A colour with float channels from 0 to 1 (alpha included).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or one of the colour names rich text uses.</summary>
    public static bool TryParse(string text, out Color color) => TryParse(text.AsSpan(), out color);

    /// <summary>
    /// The same for part of a text: rich text reads a tag's colour where it stands, since a text is laid out
    /// again whenever it changes (a counter) and a cut-out name would be garbage every time.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        var s = text.Trim();
        if (s.Length == 0)
            return false;
        if (s[0] != '#')
            return TryNamed(s, out color);
        var hex = s[1..];
        if (hex.Length is not (6 or 8))
            return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    static readonly (string name, Color color)[] named =
    [
        ("white", White),
        ("black", Black),
        ("yellow", Yellow),
        ("red", Red),
        ("green", new Color(0, 0.5f, 0, 1)),
        ("lime", Green),
        ("blue", Blue),
        ("orange", new Color(1, 0.65f, 0, 1)),
        ("grey", new Color(0.5f, 0.5f, 0.5f, 1)),
        ("gray", new Color(0.5f, 0.5f, 0.5f, 1)),
        ("cyan", new Color(0, 1, 1, 1)),
        ("aqua", new Color(0, 1, 1, 1)),
        ("magenta", new Color(1, 0, 1, 1)),
        ("brown", new Color(0.65f, 0.16f, 0.16f, 1)),
    ];

    static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (known, value) in named)
        {
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
            {
                color = value;
                return true;
            }
        }
        color = Clear;
        return false;
    }
}
