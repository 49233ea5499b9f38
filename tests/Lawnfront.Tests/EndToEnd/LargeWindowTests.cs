using System.Text.RegularExpressions;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>A window taller than an 8K screen gets the art an 8K screen gets, drawn scaled up.</summary>
public sealed partial class LargeWindowTests
{
    // A game area 4331 pixels tall (7700 wide sets it), eleven more than an 8K screen's 4320: the sample
    // scene's camera shows 6 units, so 721.8 pixels a unit, which the density's step made 740.
    const string SCREEN = "-screen 0 7700x4340x24";
    const string WINDOW = "7700x4340";
    const int DENSITY_OF_AN_8K_SCREEN = 720;

    [GeneratedRegex(@"art at (\d+) px per unit")]
    private static partial Regex ArtDensity();

    [DisplayFact]
    public void The_art_is_rasterised_no_finer_than_an_8K_screen_needs()
    {
        var settings = Path.Combine(Path.GetTempPath(), "lawnfront-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, log) = DesktopRun.UnderXvfbServer(SCREEN, "--scene", "Sample", "--frames", "2", "--window", WINDOW,
                "--settings-dir", settings, "--verbose");
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            Assert.Contains("7700×4340", log, StringComparison.Ordinal);
            var density = ArtDensity().Match(log);
            Assert.True(density.Success, log);
            Assert.Equal(DENSITY_OF_AN_8K_SCREEN, int.Parse(density.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            if (Directory.Exists(settings))
                Directory.Delete(settings, recursive: true);
        }
    }
}
