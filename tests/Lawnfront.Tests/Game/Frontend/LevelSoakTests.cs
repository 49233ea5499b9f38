using Lawnfront.Ads;
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Presentation;
using Lawnfront.Tests.Desktop.Store;
using Xunit.Abstractions;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The soak measures the whole process's heap, so it runs alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SoakGroup
{
    public const string NAME = "soak";
}

/// <summary>
/// Ten levels in a row, played through the real input on fixed seeds (the levels of the map in turn, round
/// and round): no engine error, nothing of a level left once the next scene is up but what lives for the
/// whole run, and a managed heap that does not grow from level to level.
/// </summary>
[Collection(SoakGroup.NAME)]
public sealed class LevelSoakTests(ITestOutputHelper output)
{
    const int LEVELS = 10;
    const int SEED = 11;

    /// <summary>Frames to give the ten levels: their play times, with room for retries.</summary>
    const int FRAME_LIMIT = 60 * 60 * 90;

    /// <summary>How much the heap after a full collection may lie above the first round's largest at any later level end.</summary>
    const long HEAP_TOLERANCE = 8L << 20;

    readonly record struct LevelEnd(string Level, string Next, int RunWideEntities, int RunWideComponents, int Sources, int IdleSources, int LoopingSources, long Heap);

    static IEnumerable<Entity> Tree(Entity e) => e.Children.SelectMany(Tree).Prepend(e);

    static bool RunWide(Entity e)
    {
        var top = e;
        while (top.Parent is not null)
            top = top.Parent;
        return top.SurvivesSceneLoads;
    }

    [Fact]
    public void Ten_levels_in_a_row_leave_no_engine_error_nothing_of_a_level_behind_and_a_flat_heap()
    {
        using var run = new StoreRun(channel: null, scene: "Map", seed: SEED);
        var player = new SoakPlayer(run, SEED);
        var ends = new List<LevelEnd>();
        var switches = run.Engine.Scenes.SwitchCount;
        string? playing = null;
        var stone = 0;
        var frames = 0;
        while (ends.Count < LEVELS)
        {
            player.PlayFrame();
            Assert.True(run.Engine.Errors.Count == 0, $"engine errors in {run.Engine.Scenes.ActiveName}: {string.Join("; ", run.Engine.Errors.Select(e => e.Summary))}");
            Assert.True(++frames < FRAME_LIMIT, $"{ends.Count} levels ended in {frames} frames; now in {run.Engine.Scenes.ActiveName}");
            if (run.Engine.Scenes.SwitchCount == switches)
                continue;
            switches = run.Engine.Scenes.SwitchCount;
            // The next scene's first frame runs before anything is counted.
            run.Step(2);
            var next = run.Engine.Scenes.ActiveName!;
            if (playing is not null)
                ends.Add(Measure(run, playing, next));
            var level = run.Host.Find("GameController") is null ? null : next;
            // The stone of the level now up: the one pressed on the map, the next one after a win, the same one on a retry.
            if (level is not null && playing is null)
                stone = player.NextStone;
            else if (level is not null && level != playing)
                stone++;
            if (level is not null)
                player.NextStone = stone + 1;
            playing = level;
        }

        foreach (var (end, i) in ends.Select((e, i) => (e, i)))
            output.WriteLine($"{i + 1,2}. {end.Level} → {end.Next}: {end.RunWideEntities} run-wide entities, {end.RunWideComponents} components, {end.Sources} sound sources ({end.IdleSources} silent, {end.LoopingSources} looping), heap {end.Heap / 1024} KiB");
        output.WriteLine($"{frames} frames; {player.Planted} plants, {player.SunsPressed} suns pressed, {player.SunKeys} M keys, {player.Shovelled} shovel digs, {player.RandomPresses} random presses");

        // Every level of the map was played, in turn.
        Assert.True(ends.Select(static e => e.Level).Distinct().Count() == Math.Min(LEVELS, player.StoneCount), string.Join(", ", ends.Select(static e => e.Level)));
        // The run-wide entities are the same at every level's end: nothing of a level clings to them. The audio
        // manager's sources come and go with the sounds still playing (how many play as a level ends is the
        // luck of its last seconds), and those left silent never grow in number.
        Assert.Single(ends.Select(static e => (e.RunWideEntities, e.RunWideComponents - e.Sources)).Distinct());
        var firstIdle = ends.Take(4).Max(static e => e.IdleSources);
        Assert.All(ends.Skip(4), e => Assert.True(e.IdleSources <= firstIdle, $"{e.IdleSources} silent sound sources after {e.Level}, at most {firstIdle} in the first round"));
        // One-shots still ringing end by themselves; a looping sound still playing as a level ends would not.
        var firstLooping = ends.Take(4).Max(static e => e.LoopingSources);
        Assert.All(ends.Skip(4), e => Assert.True(e.LoopingSources <= firstLooping, $"{e.LoopingSources} looping sound sources after {e.Level}, at most {firstLooping} in the first round"));
        var firstRound = ends.Take(4).Max(static e => e.Heap);
        foreach (var end in ends.Skip(4))
            Assert.True(end.Heap <= firstRound + HEAP_TOLERANCE, $"the heap grew to {end.Heap / 1024} KiB after {end.Level}, from at most {firstRound / 1024} KiB in the first round");
    }

    static LevelEnd Measure(StoreRun run, string level, string next)
    {
        var engine = run.Engine;
        var runWide = engine.Roots.Where(static r => r.SurvivesSceneLoads).ToList();
        // What lives for the whole run: the advertising entity with its dialogs and panels, and the audio manager.
        Assert.Equal(
            new[] { AdEmpty.Instance!.Entity.Name, AudioManager.ENTITY_NAME }.Order(),
            runWide.Select(static r => r.Name).Order());
        // Every sound source sits on the audio manager, or on an entity of the scene now up.
        foreach (var source in engine.Audio.Sources)
        {
            Assert.False(source.Entity.IsDestroyed, $"a sound source of {level} on a removed entity ({source.clip?.Name})");
            Assert.True(!RunWide(source.Entity) || source.Entity.Name == AudioManager.ENTITY_NAME, $"a sound source of {level} on {source.Entity.Name}");
        }
        var entities = runWide.SelectMany(Tree).ToList();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new LevelEnd(level, next, entities.Count, entities.Sum(static e => e.Components.Count), engine.Audio.Sources.Count,
            engine.Audio.Sources.Count(static s => !s.isPlaying && !s.isPaused),
            engine.Audio.Sources.Count(static s => s.loop && (s.isPlaying || s.isPaused)), GC.GetTotalMemory(forceFullCollection: true));
    }
}
