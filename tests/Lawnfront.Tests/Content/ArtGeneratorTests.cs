/*
 * Runs the Python art generator into an empty temporary folder and compares the result with
 * content/art byte for byte. Generate runs the script and fails the test on a timeout or a
 * non-zero exit code; Files then lists both folders by relative path. Files that differ, are
 * missing or are extra are gathered into one message, so a single run shows everything that is out
 * of step.
 */
using System.Diagnostics;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Content;

/// <summary>The checked-in pictures are what the art generator writes: no hand edit, no stale or missing frame.</summary>
public class ArtGeneratorTests
{
    static readonly TimeSpan timeout = TimeSpan.FromMinutes(2);

    [PythonFact]
    public void A_fresh_run_of_the_generator_writes_exactly_the_checked_in_art()
    {
        var python = PythonFactAttribute.Python ?? throw new InvalidOperationException(
            "The art check must run here (LAWNFRONT_REQUIRE_DISPLAY=1), but there is no python3 on PATH: install python3.");
        var content = ContentRoot.Find();
        var checkedIn = Path.Combine(content, "art");
        // The script is found from the content folder, so tools/ must stay beside it.
        var script = Path.Combine(content, "..", "tools", "art", "make_art.py");
        var fresh = Directory.CreateTempSubdirectory("lawnfront-art-");
        try
        {
            Generate(python, script, fresh.FullName);
            var written = Files(fresh.FullName);
            var kept = Files(checkedIn);
            // Only files on both sides are compared by content; those on one side alone are
            // reported by the two steps that follow.
            var faults = written.Where(kept.Contains)
                .Where(f => !File.ReadAllBytes(Path.Combine(fresh.FullName, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(checkedIn, f))))
                .Select(f => "differs: " + f)
                .Concat(written.Where(f => !kept.Contains(f)).Select(f => "missing from content/art: " + f))
                .Concat(kept.Where(f => !written.Contains(f)).Select(f => "extra in content/art: " + f))
                .Order(StringComparer.Ordinal)
                .ToList();
            Assert.True(faults.Count == 0, "content/art/ is not what tools/art/make_art.py writes (run it and commit the result):\n"
                + string.Join("\n", faults));
        }
        finally
        {
            // Runs on failure too, so a failed comparison leaves no generated pictures behind.
            fresh.Delete(recursive: true);
        }
    }

    static void Generate(string python, string script, string output)
    {
        var start = new ProcessStartInfo(python) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(output);
        // No bytecode caches left in the checkout by a test run.
        start.Environment["PYTHONDONTWRITEBYTECODE"] = "1";
        using var run = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start.");
        // Both streams are read while the script runs. If they were left until after the wait, a
        // script that filled a pipe would block on writing and never exit.
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(timeout))
        {
            // The whole process tree is ended, so that no child of the script goes on writing to
            // the folder about to be deleted.
            run.Kill(entireProcessTree: true);
            Assert.Fail($"make_art.py did not finish within {timeout.TotalSeconds} s.");
        }
        Assert.True(run.ExitCode == 0, $"make_art.py failed with exit code {run.ExitCode}:\n{stderr.Result}{stdout.Result}");
    }

    /// <summary>
    /// Paths are relative and use forward slashes, so the same file has the same name under both
    /// roots and on each platform.
    /// </summary>
    static HashSet<string> Files(string root) =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))];
}
