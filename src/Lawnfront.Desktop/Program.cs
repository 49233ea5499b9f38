/*
 * Turns the command line into options, then either writes icon files or builds a DesktopGame and
 * runs it, and maps the outcome to an exit code. Refused options give 2 and other caught failures
 * give 1, each with a message on standard error. A help request prints the usage to standard
 * output and gives 0. Parsing has its own try block, so the code after it can rely on the options
 * being set.
 */
using System.Diagnostics;
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Hosting;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Desktop;

/// <summary>Starts the game in a desktop window.</summary>
internal static class Program
{
    const int EXIT_ERROR = 1;
    const int EXIT_USAGE = 2;

    public static int Main(string[] args)
    {
        // Started first, so the time handed to DesktopGame includes heap setup, type registration
        // and parsing.
        var sinceMain = Stopwatch.StartNew();
        NativeHeap.LimitArenas();
        GameTypes.Register();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (OptionsException ex)
        {
            if (ex.IsHelp)
            {
                Console.WriteLine(DesktopOptions.USAGE);
                return 0;
            }
            Console.Error.WriteLine("error: " + ex.Message);
            Console.Error.WriteLine(DesktopOptions.USAGE);
            return EXIT_USAGE;
        }
        // Declared outside the try so the last catch can reach the game's own crash log. It is
        // still null if the constructor threw or an icon run failed, and that catch then makes a
        // log from the settings folder.
        DesktopGame? game = null;
        try
        {
            if (options.IconFolder is { } iconFolder)
                return WriteIcon(iconFolder);
            game = new DesktopGame(options, sinceMain, Console.WriteLine);
            return game.Run();
        }
        catch (OptionsException ex)
        {
            // Options can also be refused after parsing; only the message is printed here, without
            // the usage.
            Console.Error.WriteLine("error: " + ex.Message);
            return EXIT_USAGE;
        }
        catch (Lawnfront.Replays.ReplayRefusedException ex)
        {
            Console.Error.WriteLine("error: " + ex.Message);
            return EXIT_ERROR;
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine("content error: " + ex.Message);
            return EXIT_ERROR;
        }
        catch (Exception ex)
        {
            // The last resort: any other failure ends the run with one readable line; the whole report, stack
            // trace and all, goes to the crash log that line names.
            var crashes = game?.Crashes ?? new CrashLog(options.SettingsFolder ?? StoredSettings.DefaultFolder(Environment.GetEnvironmentVariable, static _ => { }));
            Console.Error.WriteLine(crashes.ReportFatal(ex, game?.Running));
            return EXIT_ERROR;
        }
    }

    static int WriteIcon(string folder)
    {
        var content = new ContentLibrary(ContentRoot.Find());
        var rasterizer = new ArtRasterizer(new ArtDiskCache(ArtDiskCache.DefaultFolder(Environment.GetEnvironmentVariable)), content.Relative);
        foreach (var file in IconFiles.Write(folder, content, rasterizer))
            Console.WriteLine("wrote " + file);
        return 0;
    }
}
