using Xunit.Sdk;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A test that drives the real window through an X server of its own: skipped where Xvfb or xdotool is
/// missing, unless LAWNFRONT_REQUIRE_DISPLAY=1 (CI), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[TraitDiscoverer(WindowTrait.DISCOVERER, WindowTrait.ASSEMBLY)]
public sealed class LiveDisplayFactAttribute : FactAttribute, ITraitAttribute
{
    public LiveDisplayFactAttribute()
    {
        if (LiveDesktop.CanRun || DesktopRun.DisplayRequired)
            return;
        Skip = "No Xvfb or no xdotool on PATH: the window cannot be driven here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
