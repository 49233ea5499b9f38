namespace Lawnfront.Tests.EndToEnd;

/// <summary>A table of window tests: skipped, or failing under LAWNFRONT_REQUIRE_DISPLAY=1, as <see cref="DisplayFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DesktopRun.CanOpenWindow || DesktopRun.DisplayRequired)
            return;
        Skip = "No xvfb-run on PATH and no DISPLAY: the window cannot open here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
