using System.Globalization;
using System.Text;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// The crash log in the game's data folder, beside the stored settings: every error the engine reported and
/// a fatal one of the desktop's own loop, each in full (its stack trace, the game's version, the scene and
/// the frame). The player reads one line on the console that says where it is.
/// </summary>
internal sealed class CrashLog
{
    public const string FILE_NAME = "crash.log";

    /// <summary>A log this large is started afresh at the next run's first error, so years of faults never fill a disk.</summary>
    const long LARGEST_KEPT_BYTES = 1 << 20;

    readonly Lock gate = new();
    bool runStarted;

    public CrashLog(string? dataFolder) =>
        // No data folder (no home folder at all): the report still goes somewhere the player can find.
        Path = System.IO.Path.Combine(dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lawnfront"), FILE_NAME);

    public string Path { get; }

    /// <summary>Writes a hook's error and gives the player's line: the game goes on.</summary>
    public string Report(EngineError error) => Line($"error: {error.Summary}", "the game goes on", error.Report);

    /// <summary>Writes a failure that ends the run and gives the player's line.</summary>
    public string ReportFatal(Exception exception, Engine? engine)
    {
        var where = engine is null
            ? "before the game started"
            : $"at frame {engine.Clock.FrameCount}, scene {engine.Scenes.ActiveName ?? "(none)"}";
        var report = $"The run ended: {exception.GetType().Name} in the desktop's loop: {exception.Message}{Environment.NewLine}"
            + $"  {where}{Environment.NewLine}{exception}";
        return Line($"error: {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}", null, report);
    }

    /// <summary>The player's line, ending in where the report is; when it could not be written, the report itself follows.</summary>
    string Line(string head, string? note, string report)
    {
        var problem = Write(report);
        var where = problem is null ? $"the full report is in {Path}" : $"the crash log {Path} could not be written: {problem}";
        var line = $"{head} ({(note is null ? "" : note + "; ")}{where})";
        return problem is null ? line : line + Environment.NewLine + report;
    }

    /// <summary>Appends the report; null when it was written, else what went wrong.</summary>
    string? Write(string report)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                var text = new StringBuilder();
                if (!runStarted)
                {
                    runStarted = true;
                    if (File.Exists(Path) && new FileInfo(Path).Length > LARGEST_KEPT_BYTES)
                        File.Delete(Path);
                    text.Append(CultureInfo.InvariantCulture, $"== {GameVersion.Title}, {DateTime.Now:yyyy-MM-dd HH:mm:ss}, process {Environment.ProcessId}, {Environment.OSVersion}").AppendLine();
                }
                text.Append(CultureInfo.InvariantCulture, $"[{DateTime.Now:HH:mm:ss}] ").AppendLine(report).AppendLine();
                // One write, so two copies of the game reporting at once do not mix their lines.
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file.Write(Encoding.UTF8.GetBytes(text.ToString()));
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return ex.Message;
            }
        }
    }
}
