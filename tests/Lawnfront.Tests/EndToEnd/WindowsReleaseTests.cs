using System.Buffers.Binary;
using System.Diagnostics;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The Windows archive a player downloads, unpacked and started under Wine. A class of its own, beside
/// <see cref="ReleaseTests"/>, so that Wine's start (the longest of the release tests) runs alongside theirs.
/// </summary>
public sealed class WindowsReleaseTests : IClassFixture<ReleaseBuild.Cleanup>
{
    /// <summary>Half a second of the splash: its logo is fading in over the backdrop.</summary>
    const int SPLASH_FRAMES = 30;
    const string EXECUTABLE = "Lawnfront";
    const int WINDOWS_GUI_SUBSYSTEM = 2;

    [WineFact]
    public void The_Windows_release_is_a_windowed_program_that_draws_the_built_games_splash_under_Wine()
    {
        var folder = Path.Combine(ReleaseBuild.Unpack(ReleaseBuild.Archive("win-x64")), $"lawnfront-{ReleaseBuild.Version}-win-x64");
        var executable = Path.Combine(folder, EXECUTABLE + ".exe");
        var pe = File.ReadAllBytes(executable);
        var header = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(0x3c));
        // The optional header's subsystem: a windowed program opens no console beside the game.
        Assert.Equal(WINDOWS_GUI_SUBSYSTEM, BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 24 + 68)));
        foreach (var file in new[] { "content/content.json", "raylib.dll", "libSkiaSharp.dll", "README.txt" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the Windows release has no {file}");
        ReleaseTests.AssertNoDebugFiles(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));

        var work = Path.Combine(folder, "..", "run");
        Directory.CreateDirectory(work);
        var shot = Path.Combine(work, "frame.png");
        static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');
        // A fresh 64-bit prefix of the run's own; once the game has ended, Wine's server stops with it.
        var start = new ProcessStartInfo("sh")
        {
            ArgumentList =
            {
                "-c", "wineboot -i >/dev/null 2>&1; wineserver -w; wine \"$@\"; code=$?; wineserver -k; exit $code", "sh",
                executable, "--frames", SPLASH_FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--settings-dir", WindowsPath(Path.Combine(work, "settings")), "--screenshot", WindowsPath(shot),
            },
        };
        start.Environment["WINEPREFIX"] = Path.GetFullPath(Path.Combine(work, "prefix"));
        start.Environment["WINEARCH"] = "win64";
        start.Environment["WINEDEBUG"] = "-all";
        // Under Wine the runtime's write-xor-execute mapping crashes it in its first second; on Windows it stays on.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // An X server of its own: Wine's desktop and system tray windows, which its prefix keeps on the
        // display, stay away from the other tests' windows and go with the server.
        var (exitCode, log) = DesktopRun.InSlot(() =>
        {
            using var server = XServer.Start(XServer.SCREEN);
            server.Authorize(start);
            return DesktopRun.Execute(start, "draw its splash under Wine", work);
        });

        Assert.True(exitCode == 0 && File.Exists(shot), $"The Windows release under Wine exited with {exitCode}:\n{log}");
        var built = DesktopRun.FirstScene(SPLASH_FRAMES);
        Assert.Equal(0, ReleaseTests.DifferingPixels(built.Game, PngImage.Read(shot)));
    }
}
