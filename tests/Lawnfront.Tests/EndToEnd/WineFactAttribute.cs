using Xunit.Sdk;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A test that runs the Windows release under Wine in a window: skipped where Wine or Xvfb is missing, unless
/// LAWNFRONT_REQUIRE_DISPLAY=1 (CI, whose set-up installs Wine), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[TraitDiscoverer(WindowTrait.DISCOVERER, WindowTrait.ASSEMBLY)]
public sealed class WineFactAttribute : FactAttribute, ITraitAttribute
{
    public static string? Wine { get; } = DesktopRun.FindOnPath("wine");

    public WineFactAttribute()
    {
        if ((Wine is not null && XServer.Xvfb is not null) || DesktopRun.DisplayRequired)
            return;
        Skip = "No wine or no Xvfb on PATH: the Windows release cannot run here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
