using System.Diagnostics;
using System.Globalization;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// With LAWNFRONT_RUN_TIMES naming a file, every program run of the window tests adds a line to it: its
/// wall time, the frames it asked for and its command line, to find what a test run spends.
/// </summary>
static class RunTimes
{
    public const string VARIABLE = "LAWNFRONT_RUN_TIMES";

    static readonly string? file = Environment.GetEnvironmentVariable(VARIABLE);
    static readonly Lock writing = new();

    public static void Record(ProcessStartInfo start, TimeSpan wall, int frames)
    {
        if (string.IsNullOrEmpty(file))
            return;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{wall.TotalMilliseconds:F0}\t{frames}\t{string.Join(' ', start.ArgumentList.Where(a => !a.Contains("lawnfront-e2e-", StringComparison.Ordinal)))}\n");
        lock (writing)
            File.AppendAllText(file, line);
    }
}
