using System.Globalization;
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The garden notebook: every plant and every sleepwalker the adventure brings, a few to a page, the plants'
/// pages first; those met so far (from the stored record) drawn and moving with their numbers and a few lines
/// about them, the others as locked shapes. The page buttons, the arrow keys and Page Up and Down turn the pages
/// as on the map; the back button and Escape close the notebook where it was opened.
/// </summary>
public sealed class Catalogue : Component
{
    /// <summary>A sleepwalker kind and what the notebook says of it, "name\nwhat it does" as a card's description.</summary>
    public struct Neighbour
    {
        public Template? zombie;
        public string about;
    }

    /// <summary>One kind's entry, a <see cref="CatalogueEntry"/>.</summary>
    [RequiredField] public Template? entry;

    /// <summary>The entries' centres on a page, relative to <see cref="entries"/>; a page holds as many.</summary>
    [RequiredField] public Vector2[] places = [];

    /// <summary>The interface entity the entries are laid in.</summary>
    [RequiredField] public Entity? entries;

    /// <summary>What the notebook says of each sleepwalker kind; every kind the levels send needs its lines.</summary>
    public Neighbour[] neighbours = [];

    /// <summary>The children of a kind's template that make its figure, back to front.</summary>
    public string[] figureChildren = ["plant", "zombie"];

    public string plantsTitle = "";
    public string neighboursTitle = "";
    public UiText? title;
    public UiText? pageNumber;
    public Button? previousButton;
    public Button? nextButton;

    readonly List<Page> pages = [];
    readonly List<CatalogueEntry> shown = [];
    CatalogueOpener? opener;

    internal sealed class Page(string title)
    {
        public readonly string title = title;
        public readonly List<Entity> entries = [];
    }

    public int PageCount => pages.Count;

    /// <summary>The page on show, from 0.</summary>
    public int CurrentPage { get; private set; } = -1;

    /// <summary>Every entry, page after page.</summary>
    public IReadOnlyList<CatalogueEntry> Entries => shown;

    protected override void OnCreate()
    {
        var met = MetKinds.At(Engine.Content, StoredLevel.Read(Engine, StoredLevel.FIRST_LEVEL));
        foreach (var card in met.cards)
        {
            if (card.GetComponent<Card>()?.plant is { } plant)
                Add(plantsTitle, card, plant, KindNumbers.OfCard(card), card.GetComponent<CardDescription>()?.description ?? "", !met.IsMet(card));
        }
        foreach (var zombie in met.zombies)
            Add(neighboursTitle, zombie, zombie, KindNumbers.OfZombie(zombie), About(zombie), !met.IsMet(zombie));
        ShowPage(0);
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.PageUp))
            previousButton?.Click();
        if (Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.PageDown))
            nextButton?.Click();
        if (Input.KeyPressed(Key.Escape))
            Close();
    }

    /// <summary>Opened by a scene's opener, which hears when the notebook closes.</summary>
    internal void OpenedBy(CatalogueOpener by) => opener = by;

    public void PreviousPage() => ShowPage(CurrentPage - 1);

    public void NextPage() => ShowPage(CurrentPage + 1);

    /// <summary>Closes the notebook: the scene under it is as it was.</summary>
    public void Close()
    {
        if (Entity.IsDestroyed)
            return;
        Destroy(Entity);
        opener?.Closed();
        opener = null;
    }

    string About(Template zombie)
    {
        foreach (var n in neighbours)
        {
            if (n.zombie == zombie)
                return n.about;
        }
        return "";
    }

    void Add(string pageTitle, Template kind, Template body, KindNumbers numbers, string text, bool locked)
    {
        var last = pages.Count > 0 ? pages[^1] : null;
        if (last is null || last.title != pageTitle || last.entries.Count == places.Length)
            pages.Add(last = new Page(pageTitle));
        var copy = Spawn(entry!, new Vector3(places[last.entries.Count], 0), Quaternion.Identity);
        copy.SetParent(entries!, keepWorldTransform: false);
        var shownEntry = copy.GetComponent<CatalogueEntry>()
            ?? throw new InvalidOperationException($"The catalogue's entry template '{entry!.Name}' has no CatalogueEntry.");
        shownEntry.Show(kind, body, numbers, text, figureChildren, locked);
        copy.SetActive(false);
        last.entries.Add(copy);
        shown.Add(shownEntry);
    }

    void ShowPage(int page)
    {
        if (page < 0 || page >= pages.Count || page == CurrentPage)
            return;
        CurrentPage = page;
        for (var p = 0; p < pages.Count; p++)
        {
            foreach (var e in pages[p].entries)
                e.SetActive(p == page);
        }
        if (title.IsPresent())
            title.text = pages[page].title;
        if (pageNumber.IsPresent())
            pageNumber.text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages.Count}");
        previousButton?.Entity.SetActive(page > 0);
        nextButton?.Entity.SetActive(page < pages.Count - 1);
    }
}
