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

    [DisplayFact]
    public void The_first_day_won_at_three_times_its_speed_is_recorded_alike_and_watched_again_from_its_end_panel()
    {
        var played = LevelPlays.Of("Level1").Plays[0];
        var script = Script(played.Replay!, out var frames);
        var settings = Path.Combine(Path.GetTempPath(), "lawnfront-replay-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopRun.InSettingsFolder("Level1", frames, script, settings);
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
