using System.Globalization;
using System.Text;
using Lawnfront.Platform.Input;
using Lawnfront.Replays;
using Lawnfront.Tests.Adventure;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Replays in the real window: the first day won through the desktop's input (the headless player's presses
/// and keys, at their frames, as a script, the battle at 3×), then watched again from its end panel; and a
/// file the game cannot play refused with one line before the window opens.
/// </summary>
[Trait("Category", "Window")]
public sealed class ReplayWindowTests
{
    /// <summary>The end panel's button to watch again, in interface pixels.</summary>
    const string WATCH_AGAIN = "865 330";

    /// <summary>Steps of the replay shown before the screenshot.</summary>
    const int WATCHED_STEPS = 240;

    /// <summary>The headless player's input as an input script, F pressed twice at the start for 3×.</summary>
    static string Script(Replay replay, out int frames)
    {
        var script = new StringBuilder("0 key F\n0 key F\n");
        var x = 0f;
        var y = 0f;
        foreach (var e in replay.Events)
        {
            var t = (e.Frame / 60.0).ToString("0.######", CultureInfo.InvariantCulture);
            string? line = e.Kind switch
            {
                TapedKind.Move => Move(e, ref x, ref y, t),
                TapedKind.Press when e.Index == (int)PointerButton.Primary => $"{t} down {x:R} {y:R}",
                TapedKind.Press => $"{t} rclick {x:R} {y:R}",
                TapedKind.Release when e.Index == (int)PointerButton.Primary => $"{t} up {x:R} {y:R}",
                TapedKind.Release => null,
                TapedKind.Key => $"{t} key {(Key)e.Index}",
                _ => throw new InvalidOperationException($"the first day's play holds a {e.Kind}"),
            };
            if (line is not null)
                script.Append(line).Append('\n');
        }
        var click = (replay.EndFrame + 60) / 60.0;
        script.Append(CultureInfo.InvariantCulture, $"{click:0.######} click {WATCH_AGAIN}\n");
        // Drawn frames: the battle at three steps a frame, then one a frame from its end on.
        frames = (replay.EndFrame / 3) + 60 + WATCHED_STEPS;
        return script.ToString();
    }

    static string Move(TapedEvent e, ref float x, ref float y, string t)
    {
        (x, y) = (e.Point.X, DesktopGameHeight - e.Point.Y);
        return FormattableString.Invariant($"{t} move {x:R} {y:R}");
    }

    const float DesktopGameHeight = 720;

    static List<(int, TapedKind, int)> PressesAndKeys(IEnumerable<TapedEvent> events) =>
        [.. events.Where(static e => e.Kind is TapedKind.Press or TapedKind.Key).Select(static e => (e.Frame, e.Kind, e.Index))];

    public static TheoryData<string, string> Unplayable => new()
    {
        { "cut short", "it is cut short" },
        { "another version", "it was recorded by Lawnfront 0.0.9" },
        { "a settings file", "it is no replay file" },
    };

    [DisplayTheory]
    [MemberData(nameof(Unplayable))]
    public void A_replay_file_that_cannot_be_played_is_refused_with_one_line_before_the_window_opens(string what, string why)
    {
        var replay = new Replay(Replay.ThisVersion, "Level1", 1, 0, 1, ReplayOutcome.Lost, 600, true, default,
            [new TapedEvent(10, TapedKind.Key, (int)Key.M, default)]);
        var bytes = what switch
        {
            "cut short" => ReplayFile.Write(replay)[..100],
            "another version" => ReplayFile.Write(replay with { GameVersion = "0.0.9" }),
            _ => Encoding.UTF8.GetBytes("{\"Level\": 3}"),
        };
        var file = Path.Combine(Path.GetTempPath(), "lawnfront-refused-" + Guid.NewGuid().ToString("N") + ReplayFile.EXTENSION);
        File.WriteAllBytes(file, bytes);
        try
        {
            var (exitCode, log) = DesktopRun.WithArguments("--replay", file, "--frames", "1");
            Assert.True(exitCode == 1, $"exit code {exitCode}\n{log}");
            var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, $"expected one line\n{log}");
            Assert.StartsWith($"error: Replay {file} refused: {why}", lines[0]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [DisplayFact]
    public void The_first_day_won_at_three_times_its_speed_is_recorded_alike_and_watched_again_from_its_end_panel()
    {
        // The one play this needs, on one core: the window tests run beside each other, and their frames are timed.
        var played = LevelRun.Play("Level1", LevelPlays.SEEDS[0], new LevelPlayer());
        var script = Script(played.Replay!, out var frames);
        var settings = Path.Combine(Path.GetTempPath(), "lawnfront-replay-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopRun.InSettingsFolder("Level1", frames, script, settings, DesktopRun.Options(Drawing.LastFrames, frames));
            DesktopRun.AssertNoCrashReport(run.Log);
            var kept = Path.Combine(settings, ReplayStore.FOLDER);
            var best = ReplayFile.ReadFile(ReplayStore.BestOf(kept, "Level1"));
            // The window's play ended as the headless one did, in the same frame, though run three steps a frame.
            Assert.Equal((ReplayOutcome.Won, played.Replay!.EndFrame), (best.Outcome, best.EndFrame));
            // Its presses and keys, as the window took them, are the headless player's, with the two F keys before them
            // (the desktop feeds the buttons' state each step, so a release and the next press in one frame come as the press alone).
            Assert.Equal(PressesAndKeys(played.Replay.Events), PressesAndKeys(best.Events.Skip(2)));
            // Watching it made no replay of its own.
            Assert.Single(Directory.GetFiles(kept, ReplayStore.RECENT_PREFIX + "*"));
            // The replay's band over the top of the lawn: the plank's light wood where the fence stands.
            Assert.True(run.Game.Count(470, 20, 970, 68, p => p.r > 180 && p.g > 120 && p.b < 110) > 5000, "no band over the lawn");
        }
        finally
        {
            if (Directory.Exists(settings))
                Directory.Delete(settings, recursive: true);
        }
    }
}
