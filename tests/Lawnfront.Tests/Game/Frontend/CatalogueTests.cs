using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Frontend;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>
/// The garden notebook over the main menu, the map and a paused battle: every kind's numbers against its own
/// templates, what the stored record opens, the pages, and the battle left exactly as it was.
/// </summary>
public partial class CatalogueTests
{
    const string MENU_BUTTON = "Canvas/Catalogue";
    const string PAUSE = "LevelMenu/PauseButton";
    const string PAUSE_PANEL = "LevelMenu/PausePanel";

    static readonly CompositeFormat PRICE = CompositeFormat.Parse(CatalogueEntry.PRICE);
    static readonly CompositeFormat HIT_POINTS = CompositeFormat.Parse(CatalogueEntry.HIT_POINTS);

    /// <summary>A record above every level: everything met.</summary>
    const int EVERYTHING = 99;

    static Catalogue Open(FrontendRun run, string button = MENU_BUTTON)
    {
        run.Host.Step();
        run.Click(button);
        run.Host.Step();
        return run.Host.Engine.Roots.Select(r => r.GetComponent<Catalogue>()).Single(c => c is not null && !c.IsDestroyed)!;
    }

    static void Turn(FrontendRun run, Key key)
    {
        run.Host.PressKey(key);
        run.Host.Step();
    }

    // ---- every kind's numbers against its templates ----

    public static TheoryData<string> EveryKind()
    {
        using var run = new FrontendRun("MainScene", EVERYTHING);
        var book = Open(run);
        var kinds = new TheoryData<string>();
        foreach (var entry in book.Entries)
            kinds.Add(entry.Kind!.Name);
        return kinds;
    }

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// Every number an entry shows comes from its kind's templates: the card, its plant and what the plant
    /// fires or grows, or the sleepwalker: a field's value as it stands, in lawn cells, in cells a minute, or
    /// the product of two (two peas a volley, two suns of 30). The price, the cooldown and the hit points are
    /// shown as their fields hold them, with their labels.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryKind))]
    public void An_entry_shows_only_numbers_its_own_templates_hold(string kind)
    {
        using var run = new FrontendRun("MainScene", EVERYTHING);
        var entry = Open(run).Entries.Single(e => e.Kind!.Name == kind);
        Assert.False(entry.Locked);
        var shown = entry.numbers!.text;
        var templates = new List<Template> { entry.Kind! };
        var card = entry.Kind!.GetComponent<Card>();
        if (card is not null)
        {
            templates.Add(card.plant!);
            Assert.Contains(string.Format(CultureInfo.InvariantCulture, PRICE, card.price, CatalogueEntry.Number(card.cd)), shown, StringComparison.Ordinal);
        }
        var hp = card?.plant!.GetComponent<PlantHealthy>()?.hp ?? entry.Kind!.GetComponent<ZombieHealthy>()?.hp;
        if (hp is not null)
            Assert.Contains(string.Format(CultureInfo.InvariantCulture, HIT_POINTS, hp), shown, StringComparison.Ordinal);

        var allowed = AllowedNumbers(templates);
        var numbers = NumberPattern().Matches(shown).Select(m => m.Value).ToList();
        Assert.NotEmpty(numbers);
        foreach (var number in numbers)
            Assert.True(allowed.Contains(number), $"{kind} shows {number}, which none of its templates holds: {string.Join(", ", allowed.Order())}\n{shown}");
    }

    /// <summary>The numbers a kind's templates hold, and those referred to from them one step on (a plant's shots, its suns), as an entry may write them.</summary>
    static HashSet<string> AllowedNumbers(List<Template> kinds)
    {
        var values = new List<float>();
        var seen = new HashSet<Template>();
        void Read(Template template, int depth)
        {
            if (!seen.Add(template))
                return;
            foreach (var component in template.Root.Components)
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    switch (field.GetValue(component))
                    {
                        case int i:
                            values.Add(i);
                            break;
                        case float f:
                            values.Add(f);
                            break;
                        case Template t when depth > 0:
                            Read(t, depth - 1);
                            break;
                        case Array a:
                            values.Add(a.Length);
                            foreach (var t in a.OfType<Template>().Where(_ => depth > 0))
                                Read(t, depth - 1);
                            break;
                    }
                }
            }
        }
        foreach (var kind in kinds)
            Read(kind, 2);
        var allowed = new HashSet<string>();
        foreach (var v in values)
        {
            allowed.Add(CatalogueEntry.Number(v));
            allowed.Add(CatalogueEntry.Number(v / StageMap.GRID_WIDTH));
            allowed.Add(CatalogueEntry.Number(v * 60 / StageMap.GRID_WIDTH));
            foreach (var w in values)
                allowed.Add(CatalogueEntry.Number(v * w));
        }
        return allowed;
    }

    [Fact]
    public void The_notebook_holds_every_card_of_the_adventure_and_every_kind_its_levels_send_each_once()
    {
        using var run = new FrontendRun("MainScene", EVERYTHING);
        var book = Open(run);
        var adventure = MetKinds.Adventure(run.Engine.Content)!;
        var cards = adventure.starting.Concat(adventure.stages.Select(s => s.card).OfType<Template>()).Distinct().ToList();
        var sent = KindsSent(run, adventure.stages.Select(s => s.level));
        var kinds = book.Entries.Select(e => e.Kind!).ToList();
        Assert.Equal(cards.Select(c => c.Name), kinds.Take(cards.Count).Select(k => k.Name));
        Assert.Equal(sent.Order(), kinds.Skip(cards.Count).Select(k => k.Name).Order());
        // Every sleepwalker has its lines in the notebook, and in English too.
        var english = run.Engine.Content.GetTexts(LanguageChoice.ENGLISH);
        foreach (var entry in book.Entries.Skip(cards.Count))
        {
            var about = book.neighbours.Single(n => n.zombie == entry.Kind).about;
            Assert.Contains('\n', about);
            Assert.True(english.TryGet(about, out _), $"no English for {entry.Kind!.Name}'s lines");
        }
    }

    /// <summary>The sleepwalker kinds these levels' waves send, by their templates' names.</summary>
    static HashSet<string> KindsSent(FrontendRun run, IEnumerable<string> levels)
    {
        var sent = new HashSet<string>();
        foreach (var level in levels)
        {
            var controller = run.Engine.Content.GetScene(level).Roots.Select(r => r.GetComponent<GameController>()).Single(c => c is not null)!;
            Template?[] slots = [controller.Zombie1, controller.Zombie2, controller.Zombie3, controller.Zombie4, controller.Zombie5];
            foreach (var data in controller.waves.SelectMany(w => w.zombieData))
                sent.Add(slots[(int)data.zombieType]!.Name);
        }
        return sent;
    }

    // ---- what the record opens ----

    /// <summary>
    /// At a record the plants met are the starting two and one for each level won before it (the last two
    /// mornings earn none), a prefix of the plants' pages; the sleepwalkers met are those the open levels send.
    /// A record of 0 reads as none stored, and one above the levels opens them all.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(14, 15)]
    [InlineData(31, 30)]
    public void What_is_met_follows_from_the_stored_record_and_the_rest_is_locked(int record, int plantsMet)
    {
        using var run = new FrontendRun("MainScene", record);
        var book = Open(run);
        var adventure = MetKinds.Adventure(run.Engine.Content)!;
        var plants = book.Entries.Where(e => e.Kind!.GetComponent<Card>() is not null).ToList();
        Assert.Equal(Enumerable.Repeat(false, plantsMet).Concat(Enumerable.Repeat(true, plants.Count - plantsMet)), plants.Select(e => e.Locked));

        var met = KindsSent(run, adventure.stages.Take(Math.Max(record, 1)).Select(s => s.level));
        var zombies = book.Entries.Where(e => e.Kind!.GetComponent<ZombieHealthy>() is not null).ToList();
        Assert.Equal(met.Order(), zombies.Where(e => !e.Locked).Select(e => e.Kind!.Name).Order());
        Assert.Contains("NormalZombie", met);

        foreach (var entry in book.Entries)
        {
            var figure = entry.layers[0].GetComponent<CatalogueFigure>()!;
            var image = entry.layers[0].GetComponent<UiImage>()!;
            Assert.NotNull(image.art);
            if (entry.Locked)
            {
                Assert.Equal((CatalogueEntry.UNKNOWN_NAME, ""), (entry.title!.text, entry.numbers!.text));
                Assert.Equal(figure.lockedColor, image.color);
            }
            else
            {
                Assert.NotEqual(CatalogueEntry.UNKNOWN_NAME, entry.title!.text);
                Assert.Equal(Color.White, image.color);
            }
        }
    }

    // ---- pages and where it opens ----

    [Fact]
    public void The_page_buttons_and_keys_turn_the_pages_the_plants_first_and_the_back_button_closes_it()
    {
        using var run = new FrontendRun("Map", EVERYTHING);
        run.Host.Step();
        var map = run.Get<LevelMap>("Map");
        var mapPage = map.CurrentPage;
        var book = Open(run);
        var previous = run.Host.FindPath("Catalogue(Clone)/Book/PreviousPage")!;
        var next = run.Host.FindPath("Catalogue(Clone)/Book/NextPage")!;
        Assert.Equal((0, false, true), (book.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
        Assert.Equal(book.plantsTitle, book.title!.text);
        Assert.True(book.Entries[0].Entity.ActiveInHierarchy);

        run.Click("Catalogue(Clone)/Book/NextPage");
        run.Host.Step();
        Assert.Equal(1, book.CurrentPage);
        Assert.False(book.Entries[0].Entity.ActiveInHierarchy);
        for (var p = 1; p < book.PageCount; p++)
            Turn(run, p % 2 == 0 ? Key.Right : Key.PageDown);
        Assert.Equal((book.PageCount - 1, true, false), (book.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
        Assert.Equal(book.neighboursTitle, book.title!.text);
        Assert.Equal($"{book.PageCount} / {book.PageCount}", book.pageNumber!.text);
        Assert.True(book.Entries[^1].Entity.ActiveInHierarchy);
        Turn(run, Key.PageUp);
        Turn(run, Key.Left);
        Assert.Equal(book.PageCount - 3, book.CurrentPage);

        run.Click("Catalogue(Clone)/Book/Close");
        run.Host.Step();
        Assert.True(book.IsDestroyed);
        Assert.Equal("Map", run.Scene);
        // The map is as it was, its page never turned by the notebook's keys, and they turn its own pages again.
        Assert.Equal(map.PageCount - 1, mapPage);
        Assert.Equal(mapPage, map.CurrentPage);
        Turn(run, Key.Left);
        Assert.Equal(mapPage - 1, map.CurrentPage);
    }

    [Fact]
    public void Over_the_main_menu_Escape_closes_it_and_it_opens_again()
    {
        using var run = new FrontendRun("MainScene", 3);
        var book = Open(run);
        var opener = run.Get<CatalogueOpener>("Menu");
        Assert.True(opener.IsOpen);
        // Pressing the menu's own buttons under the notebook does nothing: the wash over the menu takes the press.
        run.Click("Canvas/Play");
        run.Host.Step(2);
        Assert.Equal("MainScene", run.Scene);

        Turn(run, Key.Escape);
        Assert.True(book.IsDestroyed);
        Assert.False(opener.IsOpen);
        Assert.NotNull(Open(run));
    }

    // ---- over a paused battle ----

    [Fact]
    public void Over_a_paused_battle_it_moves_while_the_battle_stands_still_and_closing_it_brings_back_the_paused_battle()
    {
        using var run = new FrontendRun("Level1", 4);
        run.StartBattle("SunCard");
        run.Host.Step(30);
        var controller = run.Get<GameController>("GameController");
        run.Click(PAUSE);
        var elapsed = controller.ElapsedTime;
        var gameTime = run.Engine.Clock.GameTime;
        var book = Open(run, PAUSE_PANEL + "/Catalogue");

        // The figures play on real time while the game's time stands still.
        var body = book.Entries[0].layers[0].Find(CatalogueFigure.BODY_CHILD)!.GetComponent<Sprite>()!;
        var frames = new HashSet<SpriteArt?>();
        for (var i = 0; i < 90; i++)
        {
            run.Host.Step();
            frames.Add(body.art);
        }
        Assert.True(frames.Count > 1, "the sun cup's figure never moved");
        Assert.Equal(0, run.Engine.Clock.TimeScale);

        // Escape closes the notebook and nothing else: the battle stays paused under its pause menu.
        Turn(run, Key.Escape);
        Assert.True(book.IsDestroyed);
        Assert.True(run.Get<ButtonPause>(PAUSE).IsPaused);
        Assert.True(run.Host.FindPath(PAUSE_PANEL)!.ActiveSelf);
        Assert.Equal(0, run.Engine.Clock.TimeScale);
        Assert.Equal((elapsed, gameTime), (controller.ElapsedTime, run.Engine.Clock.GameTime));
        Assert.Equal("Level1", run.Scene);

        // Opened again and closed by its button; then the pause control resumes the battle where it stood.
        Open(run, PAUSE_PANEL + "/Catalogue");
        run.Click(PAUSE);
        run.Host.Step();
        Assert.True(run.Get<ButtonPause>(PAUSE).IsPaused);
        run.Click("Catalogue(Clone)/Book/Close");
        run.Host.Step();
        Assert.True(run.Host.FindPath(PAUSE_PANEL)!.ActiveSelf);
        Assert.Equal((elapsed, gameTime), (controller.ElapsedTime, run.Engine.Clock.GameTime));
        run.Click(PAUSE_PANEL + "/Resume");
        run.Host.Step(10);
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        Assert.True(run.Engine.Clock.GameTime > gameTime);
    }
}
