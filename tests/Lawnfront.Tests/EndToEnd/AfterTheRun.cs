using System.Diagnostics;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Removes a folder once the test host has ended, however it ends: the test runner may kill the host before
/// its exit handlers are done. A shell waits for its standard input to close, which it does when the host's
/// end of the pipe goes with the host, then removes the folder.
/// </summary>
internal static class AfterTheRun
{
    /// <summary>The shells, held so that their pipes stay open for as long as the host lives.</summary>
    static readonly List<Process> watchers = [];

    public static void Remove(string folder)
    {
        var start = new ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", "read -r _; rm -rf -- \"$1\"", "sh", folder },
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var watcher = Process.Start(start) ?? throw new InvalidOperationException("sh could not be started");
        lock (watchers)
            watchers.Add(watcher);
    }
}
