namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A test that opens the real window: skipped where there is neither Xvfb nor a display, unless
/// LAWNFRONT_REQUIRE_DISPLAY=1 (CI), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DesktopRun.CanOpenWindow || DesktopRun.DisplayRequired)
            return;
        Skip = "No xvfb-run on PATH and no DISPLAY: the window cannot open here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
