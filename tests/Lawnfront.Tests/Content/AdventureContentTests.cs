/*
 * Reads the shipped scenes and templates without running them, and checks the adventure's rules
 * across all levels. Levels() picks the scenes of the build order that have a GameController at
 * their root, and every test starts from that list, so a level's index stands for its place in the
 * adventure. Slots turns a wave's zombie type into the template the level gives it, which KindsOf
 * and HitPoints build on. The first level's "Adventure" entity holds the list of earned plants,
 * and each level's "Notes" entity its note on a new kind.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Tests.Content;

/// <summary>The adventure as content: thirty levels in three settings, chained in build order, each kind met once with a note, the plants earned one at a time.</summary>
public class AdventureContentTests
{
    static readonly ContentLibrary library = new(ContentRoot.Find());

    /// <summary>
    /// The order matters: joined with the numbers 1 to PER_SETTING it gives the expected build
    /// order, and a setting's index times PER_SETTING is the index of its first level.
    /// </summary>
    static readonly string[] SETTINGS = ["Level", "Night", "Dawn"];
    const int PER_SETTING = 10;

    /// <summary>The level scenes in build order, each with its controller.</summary>
    static List<(string name, GameController controller, Entity[] roots)> Levels() =>
        [.. library.BuildOrder.Select(n => (n, roots: library.GetScene(n).Roots))
            .Select(s => (s.n, s.roots.Select(e => e.GetComponent<GameController>()).FirstOrDefault(c => c is not null)!, s.roots.ToArray()))
            .Where(s => s.Item2 is not null)];

    /// <summary>
    /// Indexed by the number of a ZombieType, so the order here must match the enum's. A slot the
    /// level leaves empty is null.
    /// </summary>
    static Template?[] Slots(GameController c) => [c.Zombie1, c.Zombie2, c.Zombie3, c.Zombie4, c.Zombie5];

    /// <summary>The kinds a level's waves send, by template name.</summary>
    static HashSet<string> KindsOf(GameController c) =>
        [.. c.waves.SelectMany(w => w.zombieData).Where(d => d.count > 0).Select(d => Slots(c)[(int)d.zombieType]!.Name)];

    /// <summary>
    /// The total health a level sends: each wave entry's count times the hp on its template, so 3
    /// zombies of 100 hp add 300. It measures how much comes, not how fast.
    /// </summary>
    static int HitPoints(GameController c) =>
        c.waves.SelectMany(w => w.zombieData).Sum(d => (int)d.count * Slots(c)[(int)d.zombieType]!.GetComponent<Lawnfront.Zombies.ZombieHealthy>()!.hp);

    /// <summary>
    /// Looks only among the root entities, and throws when none has the name.
    /// </summary>
    static T Component<T>(Entity[] roots, string entity) where T : class => roots.First(e => e.Name == entity).GetComponent<T>()!;

    [Fact]
    public void Thirty_levels_stand_in_build_order_ten_by_day_ten_by_night_ten_in_the_morning_each_leading_to_the_next()
    {
        var levels = Levels();
        var expected = SETTINGS.SelectMany(s => Enumerable.Range(1, PER_SETTING).Select(i => s + i)).ToList();
        Assert.Equal(expected, levels.Select(l => l.name));
        for (var i = 0; i < levels.Count; i++)
        {
            // With thirty levels, the first (i = 0) must open 2, the 29th 30, and the last stays
            // at 30 where i + 2 would give 31.
            var (name, c, _) = levels[i];
            // The record counts the levels open: winning the n-th opens the one after it, and the last keeps them all open.
            Assert.True(c.releasedLevel == Math.Min(i + 2, levels.Count), $"{name} opens {c.releasedLevel}");
            var next = i + 1 < levels.Count ? levels[i + 1].name : "Map";
            Assert.True(c.nextStage == next || (i + 1 == levels.Count && c.nextStage == "Ending"), $"{name} leads to {c.nextStage}");
            // Only indices 10 to 19, the "Night" levels, are out of daylight; the "Level" and
            // "Dawn" settings are both inDay.
            Assert.Equal(i >= PER_SETTING && i < 2 * PER_SETTING ? false : true, c.inDay);
        }
    }

    [Fact]
    public void The_plants_list_follows_the_levels_and_holds_every_card_of_the_game_once()
    {
        var levels = Levels();
        var earned = Component<EarnedPlants>(levels[0].roots, "Adventure");
        // The stages must name the levels in the same order, one stage to a level.
        Assert.Equal(levels.Select(l => l.name), earned.stages.Select(s => s.level));
        var cards = earned.starting.Concat(earned.stages.Select(s => s.card).OfType<Template>()).Select(t => t.Name).ToList();
        var everyCard = library.Names("templates", ".template.json").Where(n => n.EndsWith(CardCatalogue.CARD_SUFFIX, StringComparison.Ordinal) && !library.GetTemplate(n).IsAbstract);
        // Both sides are sorted and compared as lists, not sets, so a card handed out twice fails
        // just as a missing one does.
        Assert.Equal(everyCard.Order(), cards.Order());
        // One plant after each win: at most the last two levels (the finale leads to the end) earn none.
        Assert.True(earned.stages.Count(s => s.card is null) <= 2);
    }

    [Fact]
    public void Each_kind_is_met_first_in_one_level_whose_note_names_it_and_walks_in_at_least_two()
    {
        var levels = Levels();
        var met = new HashSet<string>();
        var seenIn = new Dictionary<string, int>();
        var english = library.GetTexts("english");
        foreach (var (name, c, roots) in levels)
        {
            var kinds = KindsOf(c);
            // Add is true only the first time a kind turns up in the adventure, so this depends on
            // walking the levels in build order. ToList runs the filter once; asked again, it
            // would find every kind already met.
            var fresh = kinds.Where(met.Add).ToList();
            foreach (var k in kinds)
                seenIn[k] = seenIn.GetValueOrDefault(k) + 1;
            var notes = Component<LevelNotes>(roots, "Notes");
            // One new kind at a time, and its note where it comes; no note on a level that brings none.
            Assert.True(fresh.Count <= 1, $"{name} brings {string.Join(", ", fresh)} at once");
            // On a level with no new kind both sides are null, so a leftover newZombie there fails
            // as well.
            Assert.Equal(fresh.SingleOrDefault(), notes.newZombie?.Name);
            if (fresh.Count == 1)
                Assert.True(english.TryGet(notes.newZombieNote, out _), $"{name}'s note has no English");
            Assert.All(notes.lines, l => Assert.True(english.TryGet(l.text, out _), $"{name}: \"{l.text}\" has no English"));
        }
        Assert.All(seenIn, k => Assert.True(k.Value >= 2, $"{k.Key} walks in {k.Value} level"));
    }

    [Fact]
    public void The_first_level_teaches_on_three_lanes_and_every_wave_keeps_to_its_levels_lanes()
    {
        var levels = Levels();
        var first = levels[0].controller;
        // WayTo is one past the last lane, so the difference is the number of lanes: from 1 to 4
        // means lanes 1, 2 and 3.
        Assert.InRange(first.WayTo - first.WayFrom, 1, 3);
        foreach (var (name, c, _) in levels)
        {
            Assert.InRange(c.WayFrom, 0, StageMap.ROW_MAX - 1);
            Assert.InRange(c.WayTo, c.WayFrom + 1, StageMap.ROW_MAX);
            // Only waves that name a range of their own are checked; one whose wayTo is not above
            // its wayFrom is passed over.
            Assert.All(c.waves.Where(w => w.wayTo > w.wayFrom), w => Assert.True(w.wayFrom >= c.WayFrom && w.wayTo <= c.WayTo, $"a wave of {name} leaves its lanes"));
        }
    }

    [Fact]
    public void Each_setting_sends_more_in_its_second_half_and_ends_on_a_finale_of_the_most_huge_waves_and_its_whole_cast()
    {
        var levels = Levels();
        for (var s = 0; s < SETTINGS.Length; s++)
        {
            var setting = levels.Skip(s * PER_SETTING).Take(PER_SETTING).ToList();
            var points = setting.Select(l => HitPoints(l.controller)).ToList();
            Assert.True(points.Skip(PER_SETTING / 2).Sum() > points.Take(PER_SETTING / 2).Sum(), $"{SETTINGS[s]}: {string.Join(", ", points)} hit points");
            var finale = setting[^1].controller;
            var huge = setting.Select(l => l.controller.waves.Count(w => w.isLargeWave)).ToList();
            // The finale needs at least three huge waves and strictly more than each of the nine
            // levels before it; a tie fails.
            Assert.True(huge[^1] >= 3 && huge.Take(PER_SETTING - 1).All(h => h < huge[^1]), $"{SETTINGS[s]}: {string.Join(", ", huge)} huge waves");
            // Every one of the finale's five slots must be filled and sent by some wave with a
            // count above zero.
            Assert.Equal(Slots(finale).Select(t => t!.Name).ToHashSet(), KindsOf(finale));
        }
    }
}
