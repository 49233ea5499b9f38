namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A test that runs the Windows release under Wine in a window: skipped where Wine or Xvfb is missing, unless
/// LAWNFRONT_REQUIRE_DISPLAY=1 (CI, whose set-up installs Wine), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WineFactAttribute : FactAttribute
{
    public static string? Wine { get; } = DesktopRun.FindOnPath("wine");

    public WineFactAttribute()
    {
        if ((Wine is not null && DesktopRun.XvfbRun is not null) || DesktopRun.DisplayRequired)
            return;
        Skip = "No wine or no xvfb-run on PATH: the Windows release cannot run here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
