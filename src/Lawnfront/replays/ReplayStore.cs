using System.Diagnostics;
using System.Globalization;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Replays;

/// <summary>
/// The replays kept in the game's data folder, in a folder of their own beside the settings (docs/replays.md):
/// the last few levels played, and the best play of each level. Written as the settings are, atomically and
/// under a lock of their own, so a crash, a full disk or a second copy of the game never leaves half a file;
/// a replay that cannot be written costs one line of the log and never touches the settings.
/// </summary>
public static class ReplayStore
{
    public const string FOLDER = "replays";

    /// <summary>How many of the latest plays are kept, besides the best of each level.</summary>
    public const int RECENT_KEPT = 5;

    public const string RECENT_PREFIX = "recent-";
    public const string BEST_PREFIX = "best-";
    const string LOCK_FILE = "replays.lock";
    const string TEMPORARY_SUFFIX = ".tmp";
    const string STAMP_FORMAT = "yyyyMMdd-HHmmss-fff";

    /// <summary>The replays' folder inside the data folder; null when the settings live in memory only.</summary>
    public static string? FolderIn(string? dataFolder) => dataFolder is null ? null : Path.Combine(dataFolder, FOLDER);

    /// <summary>The file the best play of a level is kept in.</summary>
    public static string BestOf(string folder, string scene) => Path.Combine(folder, BEST_PREFIX + scene + ReplayFile.EXTENSION);

    /// <summary>
    /// Keeps the play as the latest (the oldest beyond <see cref="RECENT_KEPT"/> go) and, when it beats the
    /// level's best (or the best cannot be played), as its best. Returns the latest's file, or null when
    /// nothing could be written; never throws.
    /// </summary>
    public static string? Save(string folder, Replay replay, DateTime utcNow, Action<string> log)
    {
        var bytes = ReplayFile.Write(replay);
        try
        {
            Directory.CreateDirectory(folder);
            using var turn = AtomicFile.TryLock(Path.Combine(folder, LOCK_FILE), out var problem);
            if (turn is null)
            {
                log($"Replays: not kept this time, {problem}.");
                return null;
            }
            RemoveLeftTemporaries(folder);
            var stamp = utcNow.ToString(STAMP_FORMAT, CultureInfo.InvariantCulture);
            var recent = Path.Combine(folder, $"{RECENT_PREFIX}{stamp}-{Environment.ProcessId}{ReplayFile.EXTENSION}");
            AtomicFile.Write(recent, bytes);
            var kept = Directory.GetFiles(folder, RECENT_PREFIX + "*" + ReplayFile.EXTENSION);
            Array.Sort(kept, StringComparer.Ordinal);
            for (var i = 0; i < kept.Length - RECENT_KEPT; i++)
                File.Delete(kept[i]);
            if (IsFileName(replay.Scene))
            {
                var best = BestOf(folder, replay.Scene);
                if (!File.Exists(best) || Beats(replay, best))
                    AtomicFile.Write(best, bytes);
            }
            return recent;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Replays: not kept this time, {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the play beats the one kept in the file; a kept file that cannot be played is beaten by anything.</summary>
    static bool Beats(Replay replay, string keptFile)
    {
        try
        {
            return replay.IsBetterThan(ReplayFile.ReadFile(keptFile));
        }
        catch (ReplayRefusedException)
        {
            return true;
        }
    }

    /// <summary>Level names are plain; anything else gets no best file rather than a path of its own making.</summary>
    static bool IsFileName(string scene) => scene.Length > 0 && scene.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>Temporary files that a copy of the game no longer running never renamed into place (a crash mid-write).</summary>
    static void RemoveLeftTemporaries(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*" + TEMPORARY_SUFFIX))
        {
            var name = Path.GetFileName(file)[..^TEMPORARY_SUFFIX.Length];
            var owner = name[(name.LastIndexOf('.') + 1)..];
            var dash = owner.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(owner.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !Running(pid))
                File.Delete(file);
        }
    }

    static bool Running(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
