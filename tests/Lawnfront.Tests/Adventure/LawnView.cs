using System.Globalization;
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Projectiles;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Adventure;

/// <summary>A card as it shows: its name, its price, and whether it is lit (ready and paid for) or counting down.</summary>
public sealed record SeenCard(string Name, Entity Entity, int Price, bool Lit, bool CoolingDown, bool Locked);

/// <summary>A zombie on the screen: its lane, how far along it is, its kind by its look, and whether it drifts over the lawn or tunnels under it.</summary>
public readonly record struct SeenZombie(int Lane, float X, string Kind, ZombieLayer Layer)
{
    public bool OnGround => Layer == ZombieLayer.Ground;
}

/// <summary>How the level ends on screen: the line over the lawn.</summary>
public enum Banner
{
    None,
    Won,
    Lost,
}

/// <summary>
/// What a player sees of a level, and nothing more: the card dialog's offer, the bar's cards with their
/// prices and countdowns, the sun counter, what grows on each cell (and whether it droops asleep or has a
/// moth over it), the zombies on the screen, the suns, the mowers still at the lawn's edge and the line
/// the level ends on. Everything is read from what the screen draws.
/// </summary>
public sealed class LawnView(HeadlessHost host)
{
    const string WON_LINE = "tips/won";
    const string LOST_LINE = "tips/lost";
    const string MOTH = "WakeBean";

    /// <summary>The padlock over a card that a watched video pays for.</summary>
    const string LOCK_CHILD = "Lock";

    /// <summary>A moth sits on its bud's cell: this close to the cell's plant spot.</summary>
    const float SAME_SPOT = 0.1f;

    /// <summary>What a thing on the screen is: its template, whichever copy of a copy it is.</summary>
    public static string KindOf(Entity e)
    {
        var name = e.Name;
        while (name.EndsWith(CardCatalogue.CLONE_SUFFIX, StringComparison.Ordinal))
            name = name[..^CardCatalogue.CLONE_SUFFIX.Length];
        return name;
    }

    static GameModel Model => GameModel.GetInstance();

    /// <summary>The lawn lies in daylight (by night, the moon and the lit street lamp).</summary>
    public bool Day => Model.inDay;

    /// <summary>The number on the sun counter.</summary>
    public int Sun => int.Parse(host.FindPath("SunLabel/Text")!.GetComponent<SceneText>()!.text, CultureInfo.InvariantCulture);

    /// <summary>The card dialog is up with its cards laid out, their prices on them.</summary>
    public bool DialogOpen => host.FindPath("CardDialog") is { ActiveInHierarchy: true } dialog
        && dialog.GetComponent<CardSelect>() is { } select
        && select.cards.Length > 0
        && dialog.Find(CardSelect.CONTAINER_CHILD)!.Children.Count(static c => PriceOf(c) is not null) >= select.cards.Length;

    /// <summary>How many cards the dialog's heading says may be taken.</summary>
    public int CardLimit => host.FindPath("CardDialog")!.GetComponent<CardSelect>()!.maxCardNumber;

    public Entity StartButton => host.FindPath("CardCanvas/StartButton")!;

    /// <summary>The dialog's cards, in their grid.</summary>
    public List<SeenCard> Offer() =>
        [.. host.FindPath("CardDialog/" + CardSelect.CONTAINER_CHILD)!.Children.Where(static c => c.IsPresent()).Select(See)];

    /// <summary>The bar's cards, top down.</summary>
    public List<SeenCard> Bar() =>
        [.. host.FindPath(CardSelect.CARD_BAR)!.Children.Where(static c => c.Tag == CardSelect.BAR_TAG && c.IsPresent()).Select(See)];

    /// <summary>The price written on a card, once it is.</summary>
    static int? PriceOf(Entity card) =>
        card.Find(CardShow.PRICE_CHILD)?.GetComponent<SceneText>()?.text is { Length: > 0 } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    static SeenCard See(Entity card)
    {
        var look = card.GetComponent<Card>()!;
        var sprite = card.GetComponent<Sprite>()!;
        var price = PriceOf(card) ?? int.MaxValue;
        var countdown = card.Find(CardShow.CD_CHILD)!.GetComponent<SceneText>()!.text.Length > 0;
        var locked = card.Find(CardShow.VIDEO_MARK_CHILD) is { ActiveSelf: true } || card.Find(LOCK_CHILD) is { ActiveInHierarchy: true };
        return new SeenCard(KindOf(card), card, price, sprite.art == look.enableSprite, countdown, locked);
    }

    /// <summary>The plant drawn on a cell (the outer one, where one grows round another), or null.</summary>
    public string? PlantAt(int row, int col) => Model.map[row, col] is { } e && e.IsPresent() ? KindOf(e) : null;

    /// <summary>The plant on the cell droops in its sleeping bud.</summary>
    public bool AsleepAt(int row, int col) => Model.map[row, col] is { } e && e.IsPresent() && e.GetComponent<PlantSleep>() is { IsSleeping: true };

    /// <summary>A moth fans its wings over the cell's plant.</summary>
    public bool MothAt(int row, int col)
    {
        var spot = StageMap.GetPlantPos(row, col);
        foreach (var root in host.Engine.Roots)
        {
            if (root.IsPresent() && KindOf(root) == MOTH && Vector3.Distance(root.Position, spot) < SAME_SPOT)
                return true;
        }
        return false;
    }

    bool OnScreen(Vector3 p)
    {
        var view = host.Camera.WorldView;
        return p.X >= view.x && p.X <= view.x + view.width && p.Y >= view.y && p.Y <= view.y + view.height;
    }

    /// <summary>The zombies on the screen.</summary>
    public List<SeenZombie> Zombies()
    {
        var seen = new List<SeenZombie>();
        for (var lane = 0; lane < StageMap.ROW_MAX; lane++)
        {
            foreach (var z in Model.zombieList[lane])
            {
                if (z.IsPresent() && OnScreen(z.Position) && z.GetComponent<ZombieMove>() is { } move)
                    seen.Add(new SeenZombie(lane, z.Position.X, KindOf(z), move.Layer));
            }
        }
        return seen;
    }

    /// <summary>The suns on the screen not yet picked up, falling or lying.</summary>
    public List<Vector3> Suns()
    {
        var suns = new List<Vector3>();
        foreach (var root in host.Engine.Roots)
        {
            if (root.IsPresent() && root.GetComponent<Sun>() is { IsCollected: false } && OnScreen(root.Position))
                suns.Add(root.Position);
        }
        return suns;
    }

    /// <summary>Mowers still waiting at the lawn's left edge.</summary>
    public int MowersWaiting => host.Engine.Roots.Count(static r => r.IsPresent() && r.GetComponent<LawnMower>() is { StartUp: false });

    /// <summary>The lanes with a mower at their left edge (or, if asked, one still waiting there).</summary>
    public HashSet<int> MowerLanes(bool waitingOnly)
    {
        var lanes = new HashSet<int>();
        foreach (var root in host.Engine.Roots)
        {
            if (root.IsPresent() && root.GetComponent<LawnMower>() is { } mower && !(waitingOnly && mower.StartUp))
            {
                StageMap.GetRowAndCol(root.Position, out var lane, out _);
                lanes.Add(lane);
            }
        }
        return lanes;
    }

    /// <summary>The line the level ended on, if it is up.</summary>
    public Banner Banner => host.Find("GameLabel")?.GetComponent<Sprite>() is { Enabled: true, art: { } art }
        ? art.Name switch { WON_LINE => Banner.Won, LOST_LINE => Banner.Lost, _ => Banner.None }
        : Banner.None;
}
