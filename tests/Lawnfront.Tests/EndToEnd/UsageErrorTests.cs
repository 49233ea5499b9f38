namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A command line or an input script the program cannot use ends the run before any window opens: exit
/// code 2 and one error line that names what was wrong, never a stack trace or a run that goes wrong later.
/// </summary>
public sealed class UsageErrorTests
{
    /// <summary>Stands for the script file the case writes; its line numbers are those of <c>script</c>.</summary>
    const string SCRIPT = "{script}";

    /// <summary>Stands for the case's own folder, which holds the script file.</summary>
    const string FOLDER = "{folder}";

    public static TheoryData<string, string[], string, string> Cases => new()
    {
        // An empty value is no path: the run used to end in an unhandled exception (exit 134).
        { "empty settings folder", ["--settings-dir", ""], "", "--settings-dir needs a value" },
        { "empty screenshot", ["--screenshot", ""], "", "--screenshot needs a value" },
        { "empty window shot", ["--window-shot", ""], "", "--window-shot needs a value" },
        { "empty script", ["--script", ""], "", "--script needs a value" },
        { "blank scene", ["--scene", " "], "", "--scene needs a value" },
        // Only key names are keys: a number used to pass the check and press some other key, or none at all.
        { "key by a large number", ["--script", SCRIPT], "0.5 key 999\n", ":1: 'key' wants one of" },
        { "key by a negative number", ["--script", SCRIPT], "# keys\n0.5 key M\n0.6 key -1\n", ":3: 'key' wants one of" },
        { "key by F3's number", ["--script", SCRIPT], "0.5 key 5\n", ":1: 'key' wants one of" },
        { "key None", ["--script", SCRIPT], "0.5 key none\n", ":1: 'key' wants one of" },
        // A time that never comes due would hold back every later event.
        { "time NaN", ["--script", SCRIPT], "0.2 move 10 10\nNaN click 640 360\n1.0 key M\n", ":2: expected 'SECONDS ACTION" },
        { "time -NaN", ["--script", SCRIPT], "-nan key M\n", ":1: expected 'SECONDS ACTION" },
        { "time infinite", ["--script", SCRIPT], "Infinity key M\n", ":1: expected 'SECONDS ACTION" },
        { "time too large for a number", ["--script", SCRIPT], "1e40 key M\n", ":1: expected 'SECONDS ACTION" },
        { "point NaN", ["--script", SCRIPT], "0.5 click NaN 360\n", ":1: 'click' wants a virtual point" },
        // The script's folder was "a file that does not exist".
        { "script that is a folder", ["--script", FOLDER], "", "is a folder, not a file" },
        // A screenshot that could not be written was found out only after the whole run.
        { "screenshot in a missing folder", ["--screenshot", FOLDER + "/shots/frame.png"], "", "/shots' does not exist" },
        { "screenshot under a file", ["--screenshot", SCRIPT + "/frame.png"], "", "input.txt' is a file, not a folder" },
        { "screenshot in a folder that takes no file", ["--screenshot", "/proc/frame.png"], "", "--screenshot '/proc/frame.png' cannot be written" },
        { "window shot that is a folder", ["--window-shot", FOLDER], "", "is a folder; give the path of the PNG file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_option_or_script_line_is_a_usage_error_naming_it(string label, string[] args, string script, string expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-usage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var scriptFile = Path.Combine(folder, "input.txt");
            File.WriteAllText(scriptFile, script);
            var all = args.Select(a => a.Replace(SCRIPT, scriptFile, StringComparison.Ordinal).Replace(FOLDER, folder, StringComparison.Ordinal))
                .Concat(["--scene", "Sample", "--frames", "1", "--settings-dir", Path.Combine(folder, "settings")]);
            // Without a display: the check must come before the window, and an unchecked line would end in "no display" (1).
            var (exitCode, log) = DesktopRun.WithoutDisplay([.. all]);
            Assert.True(exitCode == 2, $"{label}: exit code {exitCode}\n{log}");
            var errors = log.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 1 && errors[0].Contains(expected, StringComparison.Ordinal), $"{label}: expected one error line with \"{expected}\"\n{log}");
            DesktopRun.AssertNoCrashReport(log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
