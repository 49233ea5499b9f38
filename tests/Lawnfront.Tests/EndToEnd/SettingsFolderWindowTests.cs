namespace Lawnfront.Tests.EndToEnd;

/// <summary>Without a folder for the stored settings the game still plays, keeping them in memory.</summary>
public sealed class SettingsFolderWindowTests
{
    [DisplayTheory]
    [InlineData("HOME unset", new[] { "-u", "HOME" })]
    [InlineData("HOME empty", new[] { "HOME=" })]
    [InlineData("HOME relative", new[] { "HOME=home/ana" })]
    public void Without_a_home_folder_the_game_plays_on_and_says_so_in_one_line(string label, string[] home)
    {
        // The cold start, with no --settings-dir: the folder comes from the environment alone.
        var (exitCode, log) = DesktopRun.OnDisplayWith(["-u", "XDG_DATA_HOME", .. home], "--scene", "Sample", "--frames", "2");

        Assert.True(exitCode == 0, $"{label}: exit code {exitCode}\n{log}");
        var line = Assert.Single(log.Split('\n'), l => l.StartsWith("Stored settings: ", StringComparison.Ordinal));
        Assert.Contains("HOME", line, StringComparison.Ordinal);
        Assert.Contains("kept in memory only", line, StringComparison.Ordinal);
        DesktopRun.AssertNoCrashReport(log);
    }
}
