using System.Globalization;
using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The level map: a stone for each level of the build order, numbered in that order (the record "Level"
/// counts them so), laid along the garden path on pages, each setting on pages of its own. The levels are
/// known from their scene names alone, so the map opens without reading a level file. The page shown first
/// holds the next level to play; the page buttons, the arrow keys and Page Up and Down turn the pages.
/// </summary>
[RequiresComponent(typeof(ButtonSettings))]
public sealed class LevelMap : Component
{
    [RequiredField] public MapSetting[] settings = [];

    /// <summary>One stone: a button with a <see cref="LevelManagerUnlocked"/>, its number in a child "Number".</summary>
    [RequiredField] public Template? stone;

    /// <summary>The stones' centres on a page, along the path in play order; a page holds as many levels.</summary>
    [RequiredField] public Vector2[] places = [];

    /// <summary>The interface entity the stones are laid in.</summary>
    [RequiredField] public Entity? stones;

    public UiText? title;
    public UiText? pageNumber;
    public Sprite? background;
    public Button? previousButton;
    public Button? nextButton;

    const string NUMBER_CHILD = "Number";

    readonly List<Page> pages = [];
    readonly List<LevelManagerUnlocked> levels = [];

    internal sealed class Page(MapSetting setting)
    {
        public readonly MapSetting setting = setting;
        public readonly List<Entity> stones = [];
    }

    /// <summary>The number of levels on the map.</summary>
    public int LevelCount => levels.Count;

    public int PageCount => pages.Count;

    /// <summary>The page on show, from 0.</summary>
    public int CurrentPage { get; private set; } = -1;

    /// <summary>The stone of a level, by its number from 1.</summary>
    public LevelManagerUnlocked StoneOf(int level) => levels[level - 1];

    /// <summary>The number of the level of that scene, as the record counts it, or 0 for a scene without a stone.</summary>
    public int NumberOf(string scene)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].scene == scene)
                return i + 1;
        }
        return 0;
    }

    /// <summary>The page, from 0, that holds a level's stone.</summary>
    public int PageOf(int level)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            if (pages[p].stones.Contains(levels[level - 1].Entity))
                return p;
        }
        throw new ArgumentOutOfRangeException(nameof(level));
    }

    // The ButtonSettings before this component has read the stored record by now, so the first page is known
    // before any stone takes its look.
    protected override void OnCreate()
    {
        foreach (var name in Scenes.BuildOrder)
        {
            if (SettingOf(name) is { } setting)
                AddStone(setting, name);
        }
        if (levels.Count > 0)
            ShowPage(PageOf(Math.Clamp(ButtonSettings.releasedLevelStatic, 1, levels.Count)));
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.PageUp))
            previousButton?.Click();
        if (Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.PageDown))
            nextButton?.Click();
    }

    public void PreviousPage() => ShowPage(CurrentPage - 1);

    public void NextPage() => ShowPage(CurrentPage + 1);

    void ShowPage(int page)
    {
        if (page < 0 || page >= pages.Count || page == CurrentPage)
            return;
        CurrentPage = page;
        for (var p = 0; p < pages.Count; p++)
        {
            foreach (var s in pages[p].stones)
                s.SetActive(p == page);
        }
        var setting = pages[page].setting;
        if (title.IsPresent())
            title.text = setting.title;
        if (pageNumber.IsPresent())
            pageNumber.text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages.Count}");
        if (background.IsPresent() && setting.background is not null)
            background.art = setting.background;
        previousButton?.Entity.SetActive(page > 0);
        nextButton?.Entity.SetActive(page < pages.Count - 1);
    }

    MapSetting? SettingOf(string scene)
    {
        foreach (var s in settings)
        {
            if (scene.Length > s.prefix.Length && scene.StartsWith(s.prefix, StringComparison.Ordinal)
                && scene.AsSpan(s.prefix.Length).IndexOfAnyExceptInRange('0', '9') < 0)
                return s;
        }
        return null;
    }

    void AddStone(MapSetting setting, string scene)
    {
        var last = pages.Count > 0 ? pages[^1] : null;
        if (last is null || last.setting.prefix != setting.prefix || last.stones.Count == places.Length)
            pages.Add(last = new Page(setting));
        var copy = Spawn(stone!, new Vector3(places[last.stones.Count], 0), Quaternion.Identity);
        copy.SetParent(stones!, keepWorldTransform: false);
        copy.SetActive(false);
        last.stones.Add(copy);
        var level = copy.GetComponent<LevelManagerUnlocked>()
            ?? throw new InvalidOperationException($"The map's stone template '{stone!.Name}' has no LevelManagerUnlocked.");
        level.Level = levels.Count + 1;
        level.scene = scene;
        levels.Add(level);
        if (copy.Find(NUMBER_CHILD)?.GetComponent<UiText>() is { } number)
            number.text = level.Level.ToString(CultureInfo.InvariantCulture);
    }
}
