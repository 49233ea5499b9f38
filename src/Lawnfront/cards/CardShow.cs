using System.Globalization;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Cards;

/// <summary>
/// Writes a card's price on its child "Price" and, while it cools down, the time left on its child "CD"
/// ("7.5s"). In the bar, its child "Key" shows the number key that takes it; in the card dialog, its child
/// "VideoMark" (on the cards a watched video unlocks) shows while the card still waits for the video.
/// </summary>
[RequiresComponent(typeof(Card))]
[RequiresComponent(typeof(Sprite))]
[RequiresChild(PRICE_CHILD, typeof(SceneText))]
[RequiresChild(CD_CHILD, typeof(SceneText))]
public sealed class CardShow : Component
{
    public const string PRICE_CHILD = "Price";
    public const string CD_CHILD = "CD";
    public const string KEY_CHILD = "Key";
    public const string KEY_TEXT_CHILD = "Text";
    public const string VIDEO_MARK_CHILD = "VideoMark";

    /// <summary>The number keys 1 to 9 take the bar's cards from the top; a card further down has no key.</summary>
    public const int KEYED_CARDS = 9;

    // Drawn over the card's own picture and text, in this order.
    const int KEY_CAP_ORDER = 2;
    const int KEY_TEXT_ORDER = 3;

    Card card = null!;
    SceneText cdText = null!;
    CardSelect? dialog;
    Entity? videoMark;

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
        ShowKey(order);
        videoMark = Entity.Find(VIDEO_MARK_CHILD);
        dialog = videoMark is null ? null : DialogAbove();
        videoMark?.SetActive(WaitsForVideo());
    }

    /// <summary>The bar's cards are made afresh whenever the choice changes, so a card's place is known from its first frame.</summary>
    void ShowKey(int order)
    {
        var key = Entity.Find(KEY_CHILD);
        if (key is null)
            return;
        var place = BarPlace();
        key.SetActive(place is >= 0 and < KEYED_CARDS);
        if (place is < 0 or >= KEYED_CARDS)
            return;
        if (key.GetComponent<Sprite>() is { } cap)
            cap.sortingOrder = order + KEY_CAP_ORDER;
        if (key.Find(KEY_TEXT_CHILD)?.GetComponent<SceneText>() is { } text)
        {
            text.sortingOrder = order + KEY_TEXT_ORDER;
            text.text = (place + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The card's place in the bar, counted as the number keys count it; −1 outside the bar.</summary>
    int BarPlace()
    {
        if (Entity.Tag != CardSelect.BAR_TAG || Entity.Parent is not { Name: CardSelect.CARD_BAR } bar)
            return -1;
        var place = 0;
        foreach (var child in bar.Children)
        {
            if (child == Entity)
                return place;
            if (child.IsPresent() && child.Tag == CardSelect.BAR_TAG)
                place++;
        }
        return -1;
    }

    CardSelect? DialogAbove()
    {
        for (var e = Entity.Parent; e is not null; e = e.Parent)
        {
            if (e.GetComponent<CardSelect>() is { } select)
                return select;
        }
        return null;
    }

    bool WaitsForVideo() => dialog.IsPresent() && dialog.Level && !dialog.selectedCards.Contains(Entity);

    protected override void OnFrame()
    {
        if (videoMark is not null && videoMark.ActiveSelf != WaitsForVideo())
            videoMark.SetActive(!videoMark.ActiveSelf);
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
