namespace Lawnfront.Tests.EndToEnd;

/// <summary>Runs that cannot go on end with one clear line and exit code 1, never with a crash.</summary>
public sealed class ExitCodeTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var (exitCode, log) = DesktopRun.WithoutDisplay("--scene", "Sample", "--frames", "1");
        Assert.True(exitCode == 1, $"exit code {exitCode}\n{log}");
        Assert.Contains("no display", log, StringComparison.Ordinal);
    }

    /// <summary>A display number no X server listens on here.</summary>
    static string UnusedDisplay()
    {
        for (var n = 4321; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
                return ":" + n;
        }
    }

    public static TheoryData<string, string?, string?, string> UnusableDisplays => new()
    {
        // label, DISPLAY, WAYLAND_DISPLAY, what the error line says
        { "a display no server listens on", "{unused}", null, "cannot be reached" },
        { "only a Wayland display", null, "wayland-0", "only WAYLAND_DISPLAY is" },
    };

    /// <summary>These used to end inside raylib with a segmentation fault and no message.</summary>
    [Theory]
    [MemberData(nameof(UnusableDisplays))]
    public void A_display_that_cannot_be_opened_is_one_error_line_and_exit_code_1(string label, string? display, string? wayland, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display == "{unused}" ? UnusedDisplay() : display,
            ["WAYLAND_DISPLAY"] = wayland,
        };
        var (exitCode, log) = DesktopRun.WithEnvironment(environment, "--scene", "Sample", "--frames", "1");
        AssertOneError(label, exitCode, 1, log, "the window could not be opened: ", expected);
    }

    [DisplayFact]
    public void A_display_that_refuses_the_game_is_one_error_line_and_exit_code_1()
    {
        // The server asks for the cookie written for it; an empty authority file has none to give.
        var (exitCode, log) = DesktopRun.UnderCookieServer(["XAUTHORITY=/dev/null"], "--scene", "Sample", "--frames", "1");
        AssertOneError("authorisation refused", exitCode, 1, log, "the window could not be opened: ", "Authorization required");
        // The X library's own complaint is in that line, not on one of its own.
        Assert.Single(log.Split('\n'), l => l.Contains("Authorization required", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, string> DisplaysWithoutOpenGl => new()
    {
        // label, Xvfb's server arguments, what the error line says
        { "an 8-bit screen", "-screen 0 1024x768x8", "has a screen of 8-bit colour" },
        { "no GLX extension", "-screen 0 1024x768x24 -extension GLX", "offers no OpenGL (its server has no GLX extension)" },
    };

    /// <summary>raylib's GLFW found no GLX, carried on, and the process ended with a segmentation fault (139).</summary>
    [DisplayTheory]
    [MemberData(nameof(DisplaysWithoutOpenGl))]
    public void A_display_without_OpenGL_is_one_error_line_and_exit_code_1(string label, string serverArgs, string expected)
    {
        var (exitCode, log) = DesktopRun.UnderXvfbServer(serverArgs, "--scene", "Sample", "--frames", "1");
        AssertOneError(label, exitCode, 1, log, "the window could not be opened: the X display ", expected);
    }

    [DisplayFact]
    public void A_window_larger_than_the_screen_is_a_usage_error()
    {
        // Xvfb's screen is 1920 × 1080: a window one pixel wider cannot be shown whole.
        foreach (var size in new[] { "100000x100000", "1921x1080", "1920x1081" })
        {
            var (exitCode, log) = DesktopRun.WithArguments("--scene", "Sample", "--frames", "1", "--window", size);
            AssertOneError(size, exitCode, 2, log, $"--window {size} is larger than the screen", "(1920x1080)");
        }
    }

    static void AssertOneError(string label, int exitCode, int expectedCode, string log, string start, string expected)
    {
        Assert.True(exitCode == expectedCode, $"{label}: exit code {exitCode}\n{log}");
        var errors = log.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1 && errors[0].Contains(start, StringComparison.Ordinal) && errors[0].Contains(expected, StringComparison.Ordinal),
            $"{label}: expected one error line with \"{start}\" and \"{expected}\"\n{log}");
        DesktopRun.AssertNoCrashReport(log);
    }
}
