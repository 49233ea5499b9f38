using Xunit.Sdk;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A test that opens the real window: skipped where there is neither Xvfb nor a display, unless
/// LAWNFRONT_REQUIRE_DISPLAY=1 (CI), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[TraitDiscoverer(WindowTrait.DISCOVERER, WindowTrait.ASSEMBLY)]
public sealed class DisplayFactAttribute : FactAttribute, ITraitAttribute
{
    public DisplayFactAttribute()
    {
        if (DesktopRun.CanOpenWindow || DesktopRun.DisplayRequired)
            return;
        Skip = "No Xvfb on PATH and no DISPLAY: the window cannot open here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
