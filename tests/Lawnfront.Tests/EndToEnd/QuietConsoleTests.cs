/*
 * Plays the first level for 240 frames and checks the lines the program printed. Without --verbose
 * only the closing line and one note about missing sound may appear; with it, the game's own log
 * and the start-up line must. Both tests go through Run, which gives each run a folder of its own,
 * and Lines, which splits the log.
 */
namespace Lawnfront.Tests.EndToEnd;

/// <summary>A player's console shows nothing unless something is wrong; the diagnostic lines are there when asked for.</summary>
public sealed class QuietConsoleTests
{
    const string START_BATTLE = "1.0 click 640 600\n";
    /// <summary>
    /// Compared as a whole line, so it must match the program's wording to the letter.
    /// </summary>
    const string SILENT = "No sound device: the game runs silent.";

    /// <summary>
    /// The first value only labels failure messages; Run adds the frame count, seed, script and
    /// settings folder to the second.
    /// </summary>
    public static TheoryData<string, string[]> QuietRuns => new()
    {
        // The advertising component's start-up lines, ALSA's search for a sound card, raylib's own warning.
        { "the first level at the start size", ["--scene", "Level1"] },
        // Its texts at 10 px and below: raylib warned about a dozen glyphs taller than that.
        { "the first level in a small window", ["--scene", "Level1", "--window", "640x360"] },
    };

    [DisplayTheory]
    [MemberData(nameof(QuietRuns))]
    public void A_run_that_goes_well_prints_only_its_closing_line_and_whether_it_is_silent(string label, string[] args)
    {
        var (exitCode, log) = Run(args);
        Assert.True(exitCode == 0, $"{label}: exit code {exitCode}\n{log}");
        var lines = Lines(log);
        // Only the start of the closing line is compared, and its 240 must agree with the --frames
        // that Run passes.
        var unexpected = lines.Where(l => l != SILENT && !l.StartsWith("Lawnfront: 240 frames", StringComparison.Ordinal)).ToList();
        Assert.True(unexpected.Count == 0, $"{label}: {unexpected.Count} lines besides the closing line\n{log}");
        // No such line is fine too, as on a machine with a sound device.
        Assert.True(lines.Count(l => l == SILENT) <= 1, $"{label}: the silent line more than once\n{log}");
    }

    [DisplayFact]
    public void Verbose_runs_write_the_game_s_log_and_the_start_up_line()
    {
        var (exitCode, log) = Run(["--scene", "Level1", "--verbose"]);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
        var lines = Lines(log);
        Assert.Contains("awake()...", lines);
        Assert.Contains(lines, l => l.StartsWith("Lawnfront: first frame after", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blank lines are dropped and a trailing carriage return is cut, so whole-line comparisons
    /// hold with either line ending.
    /// </summary>
    static List<string> Lines(string log) => [.. log.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0)];

    static (int exitCode, string log) Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-quiet-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "input.txt");
            File.WriteAllText(script, START_BATTLE);
            // The settings folder lies inside the run's own folder, so no run sees settings that
            // another one saved.
            return DesktopRun.WithArguments([.. args, "--frames", "240", "--seed", "1", "--script", script, "--settings-dir", Path.Combine(folder, "settings"), .. DesktopRun.LastFramesOnly(240)]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
