namespace Lawnfront.Tests.EndToEnd;

/// <summary>The program on a Linux machine without a desktop: a clear message and exit code 1, not a crash in the window library.</summary>
public sealed class NoDisplayTests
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
}
