using System.Globalization;
using Lawnfront.Platform;

namespace Lawnfront.Cards;

/// <summary>Writes a card's price on its child "Price" and, while it cools down, the time left on its child "CD" ("7.5s").</summary>
[RequiresComponent(typeof(Card))]
[RequiresComponent(typeof(Sprite))]
[RequiresChild(PRICE_CHILD, typeof(SceneText))]
[RequiresChild(CD_CHILD, typeof(SceneText))]
public sealed class CardShow : Component
{
    public const string PRICE_CHILD = "Price";
    public const string CD_CHILD = "CD";

    Card card = null!;
    SceneText cdText = null!;

    // The text changes ten times a second at most; it is written only then.
    long shownTenths = -1;

    protected override void OnCreate() => card = GetComponent<Card>()!;

    protected override void OnFirstFrame()
    {
        var order = GetComponent<Sprite>()!.sortingOrder;
        var price = Entity.Find(PRICE_CHILD)!.GetComponent<SceneText>()!;
        price.sortingOrder = order + 1;
        price.text = card.price.ToString(CultureInfo.InvariantCulture);
        cdText = Entity.Find(CD_CHILD)!.GetComponent<SceneText>()!;
        cdText.sortingOrder = order + 1;
    }

    protected override void OnFrame()
    {
        if ((card.state & Card.State.CD) == 0)
        {
            if (shownTenths != -1)
            {
                cdText.text = "";
                shownTenths = -1;
            }
            return;
        }
        var tenths = (long)Math.Round(Math.Max(card.CdTime, 0) * 10.0, MidpointRounding.AwayFromZero);
        if (tenths == shownTenths)
            return;
        shownTenths = tenths;
        cdText.text = FormatCooldown(card.CdTime);
    }

    /// <summary>One digit after the point, then "s": 7.46 seconds reads "7.5s", 0.04 reads "0.0s".</summary>
    public static string FormatCooldown(float seconds) =>
        (Math.Round(Math.Max(seconds, 0) * 10.0, MidpointRounding.AwayFromZero) / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + "s";
}
