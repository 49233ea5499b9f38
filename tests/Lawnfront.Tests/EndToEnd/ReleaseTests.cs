using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Xml.Linq;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The archives a player downloads, as `tools/release.sh` makes them: each unpacked and started (or, for macOS,
/// which cannot run here, taken apart) as the player's system would.
/// </summary>
public sealed class ReleaseTests : IClassFixture<ReleaseBuild.Cleanup>
{
    const int LEVEL_FRAMES = 1200;
    /// <summary>Half a second of the splash: its logo is fading in over the backdrop.</summary>
    const int SPLASH_FRAMES = 30;
    // The sun plant's card, then the start button, which waits for a card.
    const string START = "0.5 click 442 222\n1.0 click 640 527\n";
    const string EXECUTABLE = "Lawnfront";
    const int WINDOWS_GUI_SUBSYSTEM = 2;

    static string LinuxFolder() =>
        Path.Combine(ReleaseBuild.Unpack(ReleaseBuild.Archive("linux-x64")), $"lawnfront-{ReleaseBuild.Version}-linux-x64");

    static int DifferingPixels(PngImage expected, PngImage actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differing = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                if (expected[x, y] != actual[x, y])
                    differing++;
            }
        }
        return differing;
    }

    static void AssertNoDebugFiles(IEnumerable<string> files) =>
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal));

    [DisplayFact]
    public void The_Linux_release_starts_from_its_unpacked_folder_with_the_built_games_splash_and_a_menu_entry()
    {
        var folder = LinuxFolder();
        var executable = Path.Combine(folder, EXECUTABLE);
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the game is not executable");
        foreach (var file in new[] { "content/content.json", "libraylib.so", "libSkiaSharp.so", "README.txt" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the Linux release has no {file}");
        AssertNoDebugFiles(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
        var icon = PngImage.Read(Path.Combine(folder, "lawnfront.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        // The menu entry names the program and the icon in the folder the player unpacked.
        var data = Path.Combine(folder, "..", "data");
        var add = new ProcessStartInfo("sh") { ArgumentList = { Path.Combine(folder, "add-to-menu.sh") }, RedirectStandardOutput = true };
        add.Environment["XDG_DATA_HOME"] = data;
        using (var adding = Process.Start(add)!)
        {
            adding.StandardOutput.ReadToEnd();
            adding.WaitForExit();
            Assert.Equal(0, adding.ExitCode);
        }
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "lawnfront.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains($"Exec=\"{executable}\"", entry);
        Assert.Contains($"Icon={Path.Combine(folder, "lawnfront.png")}", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "lawnfront.png")));

        var released = DesktopRun.NativeScene(executable, null, SPLASH_FRAMES, null);
        var built = DesktopRun.FirstScene(SPLASH_FRAMES);
        Assert.True(built.Game[0, 0] != built.Game[built.Game.Width / 2, built.Game.Height / 2], "the built game's splash shows no logo");
        Assert.Equal(0, DifferingPixels(built.Game, released.Game));
    }

    [DisplayFact]
    public void The_Linux_release_plays_the_first_level_to_the_same_pixels_as_the_built_game()
    {
        var native = DesktopRun.NativeScene(Path.Combine(LinuxFolder(), EXECUTABLE), "Level1", LEVEL_FRAMES, START);
        var (built, _) = DesktopRun.Scene("Level1", LEVEL_FRAMES, START);

        Assert.Contains("pictures packed, 0 waiting", native.Log, StringComparison.Ordinal);
        Assert.Equal(0, DifferingPixels(built, native.Game));
    }

    [Theory]
    [InlineData("osx-arm64", MachOFile.CPU_ARM64)]
    [InlineData("osx-x64", MachOFile.CPU_X86_64)]
    public void The_macOS_bundle_holds_its_program_natives_icon_and_content_where_the_program_finds_them(string runtime, int cpu)
    {
        using var zip = ZipFile.OpenRead(ReleaseBuild.Archive(runtime));
        var entries = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName);
        byte[] Bytes(string name)
        {
            Assert.True(entries.ContainsKey(name), $"the bundle has no {name}");
            using var stream = entries[name].Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        const string CONTENTS = "Lawnfront.app/Contents/";
        var plist = XDocument.Parse(System.Text.Encoding.UTF8.GetString(Bytes(CONTENTS + "Info.plist")));
        var keys = plist.Root!.Element("dict")!.Elements().ToList();
        var info = Enumerable.Range(0, keys.Count / 2).ToDictionary(i => keys[2 * i].Value, i => keys[(2 * i) + 1]);

        Assert.Equal("APPL", info["CFBundlePackageType"].Value);
        Assert.Equal(ReleaseBuild.Version, info["CFBundleShortVersionString"].Value);
        Assert.False(string.IsNullOrEmpty(info["CFBundleIdentifier"].Value));
        var program = CONTENTS + "MacOS/" + info["CFBundleExecutable"].Value;
        Assert.Contains(cpu, MachOFile.Read(Bytes(program)).Select(a => a.Cpu));
        Assert.True(((entries[program].ExternalAttributes >> 16) & 0b001_001_001) != 0, "the bundle's program is not executable");
        var icns = Bytes(CONTENTS + "Resources/" + info["CFBundleIconFile"].Value);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        AssertNoDebugFiles(entries.Keys);

        // Each native library is there for this processor, and the bundle asks for a macOS they all load on.
        var oldest = Version.Parse(info["LSMinimumSystemVersion"].Value);
        foreach (var native in new[] { "libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libhostfxr.dylib", "libcoreclr.dylib" })
        {
            var build = MachOFile.Read(Bytes(CONTENTS + "MacOS/" + native)).Where(a => a.Cpu == cpu).ToList();
            Assert.True(build.Count == 1, $"{native} holds no build for this processor");
            Assert.True(build[0].Oldest is not { } needs || needs <= oldest, $"{native} needs macOS {build[0].Oldest}, the bundle allows {oldest}");
        }

        // The program looks for content/ from its own folder upwards: in the bundle it is in Resources.
        var unpacked = ReleaseBuild.Unpack(ReleaseBuild.Archive(runtime));
        Assert.Equal(Path.Combine(unpacked, CONTENTS + "Resources", "content"), ContentRoot.Find(Path.Combine(unpacked, CONTENTS + "MacOS")));
    }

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
        AssertNoDebugFiles(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));

        var work = Path.Combine(folder, "..", "run");
        Directory.CreateDirectory(work);
        var shot = Path.Combine(work, "frame.png");
        static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');
        var xvfb = DesktopRun.XvfbRun ?? throw new InvalidOperationException("This window test needs xvfb-run on PATH: install xvfb and xauth.");
        // A fresh 64-bit prefix of the run's own; once the game has ended, Wine's server stops with it.
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList =
            {
                "-a", "-s", "-screen 0 1920x1080x24 -noreset", "sh", "-c",
                "wineboot -i >/dev/null 2>&1; wineserver -w; wine \"$@\"; code=$?; wineserver -k; exit $code", "sh",
                executable, "--frames", SPLASH_FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--settings-dir", WindowsPath(Path.Combine(work, "settings")), "--screenshot", WindowsPath(shot),
            },
        };
        start.Environment["WINEPREFIX"] = Path.GetFullPath(Path.Combine(work, "prefix"));
        start.Environment["WINEARCH"] = "win64";
        start.Environment["WINEDEBUG"] = "-all";
        // Under Wine the runtime's write-xor-execute mapping crashes it in its first second; on Windows it stays on.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        var (exitCode, log) = DesktopRun.Exclusively(() => DesktopRun.Execute(start, "draw its splash under Wine", work));

        Assert.True(exitCode == 0 && File.Exists(shot), $"The Windows release under Wine exited with {exitCode}:\n{log}");
        var built = DesktopRun.FirstScene(SPLASH_FRAMES);
        Assert.Equal(0, DifferingPixels(built.Game, PngImage.Read(shot)));
    }
}
