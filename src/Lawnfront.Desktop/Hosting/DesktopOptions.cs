using System.Globalization;

namespace Lawnfront.Desktop.Hosting;

/// <summary>The command line. Every option is for testing and tooling; none of them changes the game itself.</summary>
public sealed class DesktopOptions
{
    public string? Scene { get; private set; }

    /// <summary>Quit after this many drawn frames, stepping exactly one fixed frame per drawn frame.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public int? Seed { get; private set; }
    public string? SettingsFolder { get; private set; }

    public const string USAGE = """
        Usage: Lawnfront.Desktop [options]
          --scene NAME          open this scene instead of the first in the build order
          --frames N            quit after N drawn frames (one fixed step per frame, so runs repeat exactly)
          --screenshot PATH     save the last drawn frame as a PNG
          --script FILE         play timed pointer and key events from a file (see docs/desktop.md)
          --seed N              seed the game's random numbers
          --settings-dir DIR    keep the stored settings in this folder
          --help                show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="OptionsException"/> for anything it does not know.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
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
                case "--screenshot":
                    o.ScreenshotPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--script":
                    o.ScriptPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--seed":
                    var seed = Value(args, ref i);
                    o.Seed = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new OptionsException($"--seed wants a whole number, not '{seed}'.");
                    break;
                case "--settings-dir":
                    o.SettingsFolder = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--help" or "-h":
                    throw new OptionsException(null);
                default:
                    throw new OptionsException($"Unknown option '{name}'.");
            }
        }
        return o;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"{args[i]} needs a value.");
        i++;
        return args[i];
    }

    static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new OptionsException($"{name} wants a positive whole number, not '{text}'.");
}

/// <summary>A command line that cannot be used; a null message asks for the usage text only.</summary>
public sealed class OptionsException(string? message) : Exception(message ?? "")
{
    public bool IsHelp => string.IsNullOrEmpty(Message);
}
