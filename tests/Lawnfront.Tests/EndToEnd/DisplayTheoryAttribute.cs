using Xunit.Sdk;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>A table of window tests: skipped, or failing under LAWNFRONT_REQUIRE_DISPLAY=1, as <see cref="DisplayFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
[TraitDiscoverer(WindowTrait.DISCOVERER, WindowTrait.ASSEMBLY)]
public sealed class DisplayTheoryAttribute : TheoryAttribute, ITraitAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DesktopRun.CanOpenWindow || DesktopRun.DisplayRequired)
            return;
        Skip = "No Xvfb on PATH and no DISPLAY: the window cannot open here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
