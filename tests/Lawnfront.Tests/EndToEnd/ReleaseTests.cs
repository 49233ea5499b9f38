/*
 * Checks the archives that ReleaseBuild makes, which it hands out only while its Cleanup fixture
 * is alive; hence the class fixture. The Linux tests each unpack a fresh copy, start its
 * executable and compare the picture with the built program's, or check the log for allocations.
 * The macOS test starts nothing: it reads the zip's entries, the property list and the headers of
 * the binaries, then unpacks the bundle to try the content search.
 */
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
    /// <summary>Half a second of the splash: its logo is fading in over the backdrop.</summary>
    const int SPLASH_FRAMES = 30;
    const string EXECUTABLE = "Lawnfront";

    /// <summary>
    /// Waits until the archives are made, then unpacks into a new folder at each call, so the tests
    /// share no files. The archive must hold a top folder named after the version.
    /// </summary>
    static string LinuxFolder() =>
        Path.Combine(ReleaseBuild.Unpack(ReleaseBuild.Archive("linux-x64")), $"lawnfront-{ReleaseBuild.Version}-linux-x64");

    /// <summary>
    /// Counts pixels that differ in any channel, alpha included, with no tolerance. The sizes are
    /// asserted first, because the loops index both images by the expected one's size.
    /// </summary>
    internal static int DifferingPixels(PngImage expected, PngImage actual)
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

    internal static void AssertNoDebugFiles(IEnumerable<string> files) =>
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal));

    [DisplayFact]
    public void The_Linux_release_starts_from_its_unpacked_folder_with_the_built_games_splash_and_a_menu_entry()
    {
        var folder = LinuxFolder();
        var executable = Path.Combine(folder, EXECUTABLE);
        // File.GetUnixFileMode is not supported on Windows, so the system is checked first.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the game is not executable");
        foreach (var file in new[] { "content/content.json", "libraylib.so", "libSkiaSharp.so", "README.txt" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the Linux release has no {file}");
        AssertNoDebugFiles(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
        var icon = PngImage.Read(Path.Combine(folder, "lawnfront.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        // The menu entry names the program and the icon in the folder the player unpacked.
        var data = Path.Combine(folder, "..", "data");
        // The data folder lies beside the unpacked one, and XDG_DATA_HOME sends the script there,
        // so the menu of whoever runs the tests is left alone.
        var add = new ProcessStartInfo("sh") { ArgumentList = { Path.Combine(folder, "add-to-menu.sh") }, RedirectStandardOutput = true };
        add.Environment["XDG_DATA_HOME"] = data;
        using (var adding = Process.Start(add)!)
        {
            // Reading to the end comes before waiting: a script blocked on a full pipe would never
            // exit.
            adding.StandardOutput.ReadToEnd();
            adding.WaitForExit();
            Assert.Equal(0, adding.ExitCode);
        }
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "lawnfront.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        // Lines are compared whole, so the quotes around the path are part of the check; they keep
        // a path with spaces in one piece.
        Assert.Contains($"Exec=\"{executable}\"", entry);
        Assert.Contains($"Icon={Path.Combine(folder, "lawnfront.png")}", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "lawnfront.png")));

        var released = DesktopRun.NativeScene(executable, null, SPLASH_FRAMES, null);
        var built = DesktopRun.FirstScene(SPLASH_FRAMES);
        // Guards the comparison below: two blank windows would also agree in every pixel. The
        // centre must differ from the corner.
        Assert.True(built.Game[0, 0] != built.Game[built.Game.Width / 2, built.Game.Height / 2], "the built game's splash shows no logo");
        Assert.Equal(0, DifferingPixels(built.Game, released.Game));
    }

    [DisplayFact]
    public void The_Linux_release_plays_the_first_level_to_the_same_pixels_as_the_built_game()
    {
        var folder = LinuxFolder();
        var runs = DesktopRun.Together(
            () =>
            {
                // Reshaped into the picture and log pair that FirstLevelTests.Run returns, so that
                // Together can take both; the release is first in the results.
                var run = DesktopRun.NativeScene(Path.Combine(folder, EXECUTABLE), "Level1", FirstLevelTests.FRAMES, FirstLevelTests.START);
                return (run.Game, run.Log);
            },
            FirstLevelTests.Run);
        var ((native, log), (built, _)) = (runs[0], runs[1]);

        Assert.Contains("pictures packed, 0 waiting", log, StringComparison.Ordinal);
        Assert.Equal(0, DifferingPixels(built, native));
    }

    /// <summary>
    /// The build players get, compiled ahead, in the played battle of <see cref="BattleAllocationWindowTests"/>
    /// from fresh caches: nothing a frame by the desktop but the runtime's rare one-off that test describes
    /// (0 bytes a frame in most runs, 7 or 21 in the others).
    /// </summary>
    [DisplayFact]
    public void The_Linux_release_allocates_nothing_a_frame_in_a_played_battle()
    {
        // Scene, frame count and input all come from BattleAllocationWindowTests, because the
        // limit asserted below was set for that battle.
        var run = DesktopRun.NativeScene(Path.Combine(LinuxFolder(), EXECUTABLE), BattleAllocationWindowTests.PLAYED_SCENE,
            BattleAllocationWindowTests.FRAMES, BattleAllocationWindowTests.PLAY_BATTLE);
        BattleAllocationWindowTests.AssertDesktopAllocatedAtMost(run.Log, BattleAllocationWindowTests.RUNTIME_ONE_OFF_BYTES_A_FRAME);
    }

    /// <summary>
    /// A plain theory, since the bundle is only read and no display is needed.
    /// </summary>
    [Theory]
    [Trait(WindowTrait.CATEGORY, WindowTrait.RELEASE)]
    [InlineData("osx-arm64", MachOFile.CPU_ARM64)]
    [InlineData("osx-x64", MachOFile.CPU_X86_64)]
    public void The_macOS_bundle_holds_its_program_natives_icon_and_content_where_the_program_finds_them(string runtime, int cpu)
    {
        using var zip = ZipFile.OpenRead(ReleaseBuild.Archive(runtime));
        // Folder entries end in a slash and are left out, so each key is a file's full path in the
        // zip.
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
        // A property list's dict alternates keys and values as siblings, so pair i is elements 2i
        // and 2i + 1: six elements make three pairs. A nested value stays one element.
        var info = Enumerable.Range(0, keys.Count / 2).ToDictionary(i => keys[2 * i].Value, i => keys[(2 * i) + 1]);

        Assert.Equal("APPL", info["CFBundlePackageType"].Value);
        Assert.Equal(ReleaseBuild.Version, info["CFBundleShortVersionString"].Value);
        Assert.False(string.IsNullOrEmpty(info["CFBundleIdentifier"].Value));
        var program = CONTENTS + "MacOS/" + info["CFBundleExecutable"].Value;
        // One file may hold builds for several processors, so this asks only that the wanted one
        // is among them.
        Assert.Contains(cpu, MachOFile.Read(Bytes(program)).Select(a => a.Cpu));
        // The upper 16 bits hold the Unix mode, and the mask keeps the three execute bits. Mode
        // 755 leaves 111 in octal and passes; 644 leaves 0 and fails.
        Assert.True(((entries[program].ExternalAttributes >> 16) & 0b001_001_001) != 0, "the bundle's program is not executable");
        var icns = Bytes(CONTENTS + "Resources/" + info["CFBundleIconFile"].Value);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // An icns file gives its whole length, header included, in bytes 4 to 7, so a cut-off file
        // fails here.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        AssertNoDebugFiles(entries.Keys);

        // Each native library is there for this processor, and the bundle asks for a macOS they all load on.
        var oldest = Version.Parse(info["LSMinimumSystemVersion"].Value);
        foreach (var native in new[] { "libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libhostfxr.dylib", "libcoreclr.dylib" })
        {
            var build = MachOFile.Read(Bytes(CONTENTS + "MacOS/" + native)).Where(a => a.Cpu == cpu).ToList();
            Assert.True(build.Count == 1, $"{native} holds no build for this processor");
            // A library that states no minimum passes. Otherwise its minimum may not be above the
            // bundle's: with 11.0 allowed, 10.15 passes and 12.0 fails.
            Assert.True(build[0].Oldest is not { } needs || needs <= oldest, $"{native} needs macOS {build[0].Oldest}, the bundle allows {oldest}");
        }

        // The program looks for content/ from its own folder upwards: in the bundle it is in Resources.
        var unpacked = ReleaseBuild.Unpack(ReleaseBuild.Archive(runtime));
        // The search starts in the MacOS folder, and the result is compared as text, so finding
        // any other content folder further up would fail.
        Assert.Equal(Path.Combine(unpacked, CONTENTS + "Resources", "content"), ContentRoot.Find(Path.Combine(unpacked, CONTENTS + "MacOS")));
    }
}
