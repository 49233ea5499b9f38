using Lawnfront.Tests.EndToEnd;

namespace Lawnfront.Tests.Content;

/// <summary>
/// A test that runs one of the Python tools: skipped where python3 is missing, unless LAWNFRONT_REQUIRE_DISPLAY=1
/// (CI, whose set-up installs it), where it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PythonFactAttribute : FactAttribute
{
    public static string? Python { get; } = DesktopRun.FindOnPath("python3");

    public PythonFactAttribute()
    {
        if (Python is not null || DesktopRun.DisplayRequired)
            return;
        Skip = "No python3 on PATH: the art generator cannot run here (set LAWNFRONT_REQUIRE_DISPLAY=1 to fail instead).";
    }
}
