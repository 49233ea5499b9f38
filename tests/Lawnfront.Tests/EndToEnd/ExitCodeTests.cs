namespace Lawnfront.Tests.EndToEnd;

/// <summary>Runs that cannot go on end with one clear line and exit code 1, never with a crash.</summary>
public sealed class ExitCodeTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var (exitCode, log) = DesktopRun.WithoutDisplay("--scene", "Sample", "--frames", "1");
        Assert.True(exitCode == 1, $"exit code {exitCode}\n{log}");
        Assert.Contains("no display", log, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_one_error_line_and_exit_code_1()
    {
        // A file stands where the screenshot's folder should be.
        var blocker = Path.GetTempFileName();
        var settings = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, log) = DesktopRun.WithArguments("--scene", "Sample", "--frames", "2", "--settings-dir", settings,
                "--screenshot", Path.Combine(blocker, "frame.png"));
            Assert.True(exitCode == 1, $"exit code {exitCode}\n{log}");
            var errors = log.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 1 && errors[0].Contains("Exception: ", StringComparison.Ordinal), $"expected one error line with the exception type\n{log}");
            Assert.DoesNotContain("   at ", log, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
            if (Directory.Exists(settings))
                Directory.Delete(settings, recursive: true);
        }
    }
}
