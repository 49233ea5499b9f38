using System.Globalization;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Desktop.Hosting;

/// <summary>The command line. Every option is for testing and tooling; none of them changes the game itself.</summary>
internal sealed class DesktopOptions
{
    /// <summary>The smallest window side the options accept; the window itself holds a larger minimum once open.</summary>
    const int MIN_WINDOW_SIDE = 100;

    public string? Scene { get; private set; }

    /// <summary>Quit after this many drawn frames, stepping exactly one fixed frame per drawn frame.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Draw no frame before this one but the first: the game steps and takes its scripted input as it would,
    /// only the picture is left out, so a run that looks at its last frames gets there sooner.
    /// </summary>
    public int? DrawFrom { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>The whole window of the last frame, bars included.</summary>
    public string? WindowShotPath { get; private set; }

    /// <summary>The window's starting size in screen points, instead of the virtual screen's.</summary>
    public (int Width, int Height)? Window { get; private set; }

    public string? ScriptPath { get; private set; }

    /// <summary>A replay file to watch: its level opens and plays as recorded (docs/replays.md).</summary>
    public string? ReplayPath { get; private set; }
    public int? Seed { get; private set; }
    public string? SettingsFolder { get; private set; }

    /// <summary>The store channel the store stand-in plays ("Quarn", "Tisbe" or "Velmo").</summary>
    public string? StoreChannel { get; private set; }

    /// <summary>
    /// Also the diagnostic lines (the game's log, the start-up time, the store stand-in's requests): a
    /// player's console stays quiet unless something is wrong.
    /// </summary>
    public bool Verbose { get; private set; }

    /// <summary>Write the release's icon files into this folder and quit, without a window (the release script's step).</summary>
    public string? IconFolder { get; private set; }

    /// <summary>Set to 1, the same as <c>--verbose</c>, for a game started from a menu or a script.</summary>
    public const string VERBOSE_VARIABLE = "LAWNFRONT_VERBOSE";

    public const string USAGE = """
        Usage: Lawnfront.Desktop [options]
          --scene NAME          open this scene instead of the first in the build order
          --frames N            quit after N drawn frames (one fixed step per frame, so runs repeat exactly)
          --draw-from N         draw only the first frame and frame N on (the same steps; for screenshots)
          --screenshot PATH     save the last drawn frame's game area as a PNG
          --window-shot PATH    save the last drawn frame's whole window, bars included, as a PNG
          --window WxH          open the window at this size, e.g. 1600x720 (no larger than the screen)
          --script FILE         play timed pointer and key events from a file (see docs/desktop.md)
          --replay FILE         watch a replay file (see docs/replays.md); it opens its own level
          --seed N              seed the game's random numbers
          --settings-dir DIR    keep the stored settings in this folder
          --store-channel NAME  the phone store the stand-in plays: Quarn, Tisbe or Velmo
                                (default: $LAWNFRONT_STORE_CHANNEL, else Quarn)
          --verbose             also write the diagnostic lines (or set LAWNFRONT_VERBOSE=1)
          --write-icon DIR      write the icon files of a release into DIR and quit (no window)
          --help                show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="OptionsException"/> for anything it does not know.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var o = new DesktopOptions { Verbose = environment(VERBOSE_VARIABLE) == "1" };
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--scene":
                    o.Scene = Value(args, ref i);
                    break;
                case "--frames":
                    o.Frames = PositiveInt(name, Value(args, ref i));
                    break;
                case "--draw-from":
                    o.DrawFrom = PositiveInt(name, Value(args, ref i));
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--window-shot":
                    o.WindowShotPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--window":
                    o.Window = Size(name, Value(args, ref i));
                    break;
                case "--script":
                    o.ScriptPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--replay":
                    o.ReplayPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--seed":
                    var seed = Value(args, ref i);
                    o.Seed = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new OptionsException($"--seed wants a whole number, not '{seed}'.");
                    break;
                case "--settings-dir":
                    o.SettingsFolder = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--store-channel":
                    var channel = Value(args, ref i);
                    o.StoreChannel = Store.StoreChannel.Normalise(channel)
                        ?? throw new OptionsException($"--store-channel wants one of {string.Join(", ", Store.StoreChannel.KNOWN)}, not '{channel}'.");
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--write-icon":
                    o.IconFolder = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--help" or "-h":
                    throw new OptionsException(null);
                default:
                    throw new OptionsException($"Unknown option '{name}'.");
            }
        }
        if (o.ReplayPath is not null && o.Scene is not null)
            throw new OptionsException("--replay opens the level it was recorded on; leave out --scene.");
        return o;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"{args[i]} needs a value.");
        i++;
        // An empty value (a variable that was never set, say) would otherwise mean "here" or "nothing".
        if (string.IsNullOrWhiteSpace(args[i]))
            throw new OptionsException($"{args[i - 1]} needs a value, not an empty one.");
        return args[i];
    }

    static (int, int) Size(string name, string text)
    {
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MIN_WINDOW_SIDE && h >= MIN_WINDOW_SIDE
            ? (w, h) : throw new OptionsException($"{name} wants a size like 1600x720 (at least {MIN_WINDOW_SIDE} each way), not '{text}'.");
    }

    static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new OptionsException($"{name} wants a positive whole number, not '{text}'.");
}

/// <summary>A command line that cannot be used; a null message asks for the usage text only.</summary>
internal sealed class OptionsException(string? message) : Exception(message ?? "")
{
    public bool IsHelp => string.IsNullOrEmpty(Message);
}
