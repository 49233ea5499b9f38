/*
 * Starts the built desktop program through DesktopRun with a one-line input script, once per row
 * of a fault table, then checks two outputs: the console text and the crash.log left in the
 * settings folder. One row expects the game to play on to its last frame, the other expects the
 * run to end with exit code 1.
 */
using System.Text.RegularExpressions;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A fault, made on purpose by an input script: the player reads one line naming the crash log, and the log
/// in the data folder holds the whole report.
/// </summary>
public sealed partial class CrashLogTests
{
    /// <summary>
    /// The player's line stops before the path, which differs per run; the test appends the path
    /// and a closing bracket.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Faults => new()
    {
        // fault, exit code, the player's line, the report's first line, a frame of its stack trace
        {
            "hook", 0, "error: InvalidOperationException in OnFrame of ScriptedFault on 'ScriptedFault': a fault the input script asked for (the game goes on; the full report is in ",
            "InvalidOperationException in OnFrame of ScriptedFault on 'ScriptedFault'", "   at Lawnfront.Desktop.Hosting.ScriptedFault.OnFrame()"
        },
        {
            "loop", 1, "error: InvalidOperationException: a fault the input script asked for, in the desktop's loop (the full report is in ",
            "The run ended: InvalidOperationException in the desktop's loop", "   at Lawnfront.Desktop.Hosting.DesktopGame.RunWindow("
        },
    };

    [DisplayTheory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_crash_log_in_the_data_folder_which_holds_the_whole_report(
        string fault, int exitCode, string line, string reportStart, string stackFrame)
    {
        // WithArguments deletes its own work folder before it returns, so the script and the data
        // folder live in this one, where the log can still be read.
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var script = Path.Combine(work, "fault.txt");
            File.WriteAllText(script, $"0.2 fault {fault}\n");
            var settings = Path.Combine(work, "data");
            var (code, log) = DesktopRun.WithArguments("--scene", "Sample", "--frames", "30", "--script", script, "--settings-dir", settings);

            Assert.True(code == exitCode, $"exit code {code}\n{log}");
            var crashLog = Path.Combine(settings, "crash.log");
            // Comparing the whole filtered sequence also fails on a second error line.
            Assert.Equal([line + crashLog + ")"], log.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("error: ", StringComparison.Ordinal)));
            // Stack frames belong in the crash log only; on the console they fail here.
            DesktopRun.AssertNoCrashReport(log);
            if (exitCode == 0)
                Assert.Contains("Lawnfront: 30 frames, 30 steps", log, StringComparison.Ordinal);

            var report = File.ReadAllText(crashLog);
            Assert.Matches(RunHeader(), report);
            Assert.Contains(reportStart, report, StringComparison.Ordinal);
            Assert.Matches(FrameAndScene(), report);
            Assert.Contains(stackFrame, report, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Without the multiline option, ^ matches only at the very start of the log.
    /// </summary>
    [GeneratedRegex(@"^== Lawnfront \d+\.\d+\.\d+\S*, ")]
    private static partial Regex RunHeader();

    /// <summary>
    /// At 60 steps a second, 0.2 s falls on frame 12; 13 is accepted too.
    /// </summary>
    [GeneratedRegex(@"  at frame 1[23], scene Sample")]
    private static partial Regex FrameAndScene();
}
