using System.Globalization;
using System.Text;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// One kind in the catalogue: its figure, its name, its numbers and a few lines about it, all in the language
/// shown; a kind not met yet shows only its shape and a line saying so.
/// </summary>
public sealed class CatalogueEntry : Component
{
    // Written in the interface's own language like every other text; the text tables translate them. A "{0}"
    // stands for a number.
    public const string PRICE = "价格 {0}，冷却 {1} 秒";
    public const string HIT_POINTS = "生命 {0}";
    public const string DAMAGE = "伤害 {0}";
    public const string DAMAGE_EVERY = "伤害 {0}，每 {1} 秒";
    public const string SUN_EVERY = "阳光 {0}，每 {1} 秒";
    public const string ONCE_EVERY = "每 {0} 秒一次";
    public const string RANGE = "射程 {0} 格";
    public const string SPEED = "每分钟走 {0} 格";
    public const string BITE_EVERY = "啃咬 {0}，每 {1} 秒";
    public const string NOT_MET = "还没见过";
    public const string UNKNOWN_NAME = "？？？";

    /// <summary>The figure's layers, each a <see cref="CatalogueFigure"/>, back to front; a kind shows as many as it has of <see cref="Catalogue.figureChildren"/>.</summary>
    [RequiredField] public Entity[] layers = [];
    [RequiredField] public UiText? title;
    [RequiredField] public UiText? numbers;
    [RequiredField] public UiText? about;

    /// <summary>The width the lines about it wrap to, in interface pixels.</summary>
    public float textWidth = 340;

    /// <summary>The kind shown: its card, or the sleepwalker's template.</summary>
    public Template? Kind { get; private set; }

    public bool Locked { get; private set; }

    /// <summary>The numbers as shown, for the tests: the kind's own, even while it is locked.</summary>
    public KindNumbers Numbers { get; private set; }

    /// <summary>
    /// Fills the entry: the figure from the kind's template (<paramref name="body"/>, the plant of a card or the
    /// sleepwalker itself), and its text, "name\nwhat it does" as a card's description is written.
    /// </summary>
    public void Show(Template kind, Template body, KindNumbers kindNumbers, string text, string[] figureChildren, bool locked)
    {
        Kind = kind;
        Locked = locked;
        Numbers = kindNumbers;
        var shown = 0;
        foreach (var child in figureChildren)
        {
            if (shown < layers.Length && body.Root.Find(child) is { } layer
                && layers[shown].GetComponent<CatalogueFigure>() is { } figure && figure.Show(layer, locked))
                shown++;
        }
        for (var i = 0; i < layers.Length; i++)
            layers[i].SetActive(i < shown);

        var texts = Engine.Texts;
        var full = texts.Show(text);
        var split = full.IndexOf('\n', StringComparison.Ordinal);
        title!.text = locked ? UNKNOWN_NAME : split < 0 ? full : full[..split];
        numbers!.text = locked ? "" : Lines(texts, kindNumbers);
        var rest = locked ? texts.Show(NOT_MET) : split < 0 ? "" : full[(split + 1)..];
        about!.text = Engine.Content.TextMeasure.Wrap(rest, textWidth, about.fontSize, about.bold);
    }

    /// <summary>A kind's numbers, a line each, in the language shown.</summary>
    public static string Lines(Translations texts, KindNumbers n)
    {
        var lines = new StringBuilder();
        if (n.price is { } price && n.cooldown is { } cd)
            Line(lines, texts, PRICE, Number(price), Number(cd));
        if (n.hitPoints is { } hp)
            Line(lines, texts, HIT_POINTS, Number(hp));
        if (n.speed is { } speed)
            Line(lines, texts, SPEED, Number(speed));
        if (n.damage is { } damage)
        {
            var hit = n.shots > 1 ? string.Create(CultureInfo.InvariantCulture, $"{damage} × {n.shots}") : Number(damage);
            if (n.every is not { } every)
                Line(lines, texts, DAMAGE, hit);
            else
                Line(lines, texts, n.speed is null ? DAMAGE_EVERY : BITE_EVERY, hit, Number(every));
        }
        else if (n.sun is { } sun && n.every is { } grows)
        {
            Line(lines, texts, SUN_EVERY, Number(sun), Number(grows));
        }
        else if (n.every is { } once)
        {
            Line(lines, texts, ONCE_EVERY, Number(once));
        }
        if (n.range is { } range)
            Line(lines, texts, RANGE, Number(range));
        return lines.ToString();
    }

    static void Line(StringBuilder lines, Translations texts, string pattern, params string[] values)
    {
        if (lines.Length > 0)
            lines.Append('\n');
        lines.Append(string.Format(CultureInfo.InvariantCulture, texts.Show(pattern), values));
    }

    /// <summary>As the cards write numbers: whole ones plain, others to one decimal.</summary>
    public static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
