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
    public static bool TryParse(string text, out Color color)
    {
        color = White;
        var s = text.Trim();
        if (s.Length == 0)
            return false;
        if (s[0] != '#')
            return TryNamed(s.ToLowerInvariant(), out color);
        var hex = s.AsSpan(1);
        if (hex.Length is not (6 or 8))
            return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    static bool TryNamed(string name, out Color color)
    {
        color = name switch
        {
            "white" => White,
            "black" => Black,
            "yellow" => Yellow,
            "red" => Red,
            "green" => new Color(0, 0.5f, 0, 1),
            "lime" => Green,
            "blue" => Blue,
            "orange" => new Color(1, 0.65f, 0, 1),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f, 1),
            "cyan" or "aqua" => new Color(0, 1, 1, 1),
            "magenta" => new Color(1, 0, 1, 1),
            "brown" => new Color(0.65f, 0.16f, 0.16f, 1),
            _ => Clear,
        };
        return name is "white" or "black" or "yellow" or "red" or "green" or "lime" or "blue" or "orange"
            or "grey" or "gray" or "cyan" or "aqua" or "magenta" or "brown";
    }
}
