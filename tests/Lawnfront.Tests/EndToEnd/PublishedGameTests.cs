using System.Diagnostics;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The game as shipped: `dotnet publish` compiles it ahead to one native executable, where nothing can be
/// compiled at run time and unused code is left out. It must play exactly as the built program does.
/// </summary>
public sealed class PublishedGameTests
{
    const int FRAMES = 1200;
    // The sun plant's card, then the start button, which waits for a card.
    const string START = "0.5 click 442 222\n1.0 click 640 527\n";

    /// <summary>Publishes the desktop project into the folder given (its build files too); returns the executable.</summary>
    static string Publish(string work)
    {
        var output = Path.Combine(work, "game");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", Path.Combine(DesktopRun.RepositoryRoot().FullName, "src", "Lawnfront.Desktop"),
                "-c", "Release", "-r", "linux-x64", "--artifacts-path", Path.Combine(work, "build"), "-o", output },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not finish within 10 minutes.");
        }
        var executable = Path.Combine(output, "Lawnfront.Desktop");
        if (process.ExitCode != 0 || !File.Exists(executable))
            throw new InvalidOperationException($"dotnet publish failed ({process.ExitCode}):\n{log.Result}\n{errors.Result}");
        return executable;
    }

    [DisplayFact]
    public void The_published_game_plays_the_first_level_to_the_same_pixels_as_the_built_one()
    {
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-published-" + Guid.NewGuid().ToString("N"));
        WindowRun native;
        try
        {
            native = DesktopRun.NativeScene(Publish(work), "Level1", FRAMES, START);
        }
        finally
        {
            if (Directory.Exists(work))
                Directory.Delete(work, recursive: true);
        }
        var (built, _) = DesktopRun.Scene("Level1", FRAMES, START);

        Assert.Contains("pictures packed, 0 waiting", native.Log, StringComparison.Ordinal);
        Assert.Equal((built.Width, built.Height), (native.Game.Width, native.Game.Height));
        var differing = 0;
        for (var y = 0; y < built.Height; y++)
        {
            for (var x = 0; x < built.Width; x++)
            {
                if (built[x, y] != native.Game[x, y])
                    differing++;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ between the published and the built game");
    }
}
