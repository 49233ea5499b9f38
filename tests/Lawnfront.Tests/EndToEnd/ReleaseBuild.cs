using System.Diagnostics;
using System.Reflection;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The player's archives, made once per test run by the release script itself (`bash tools/release.sh`) into a
/// folder of the run's own, and unpacked as a player would unpack them.
/// </summary>
public static class ReleaseBuild
{
    /// <summary>The release tests' fixture: the archives go once the last of them has run (the test host may not exit cleanly).</summary>
    public sealed class Cleanup : IDisposable
    {
        public void Dispose() => Delete();
    }

    static readonly TimeSpan timeout = TimeSpan.FromMinutes(15);
    static readonly string work = Path.Combine(Path.GetTempPath(), "lawnfront-release-" + Guid.NewGuid().ToString("N"));
    static readonly Lazy<string> archives = new(Make);

    /// <summary>The version the build stamped on the game (and on these tests, from the same Directory.Build.props).</summary>
    public static string Version { get; } =
        typeof(ReleaseBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>The archive for a runtime: a .tar.gz for Linux, a .zip for the others; it must be there.</summary>
    public static string Archive(string runtime)
    {
        var file = Path.Combine(archives.Value, $"lawnfront-{Version}-{runtime}.{(runtime.StartsWith("linux", StringComparison.Ordinal) ? "tar.gz" : "zip")}");
        return File.Exists(file) ? file : throw new FileNotFoundException($"The release script made no {Path.GetFileName(file)}: {string.Join(", ", Directory.GetFiles(archives.Value).Select(Path.GetFileName))}");
    }

    /// <summary>Unpacks an archive into a new folder (with tar for the .tar.gz, so the files keep their modes).</summary>
    public static string Unpack(string archive)
    {
        var into = Path.Combine(work, "unpacked-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(into);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
            System.IO.Compression.ZipFile.ExtractToDirectory(archive, into);
        else
            Run(new ProcessStartInfo("tar") { ArgumentList = { "-xzf", archive, "-C", into } }, "tar");
        return into;
    }

    /// <summary>Removes the archives and everything unpacked from them (about 700 MB).</summary>
    public static void Delete()
    {
        if (Directory.Exists(work))
            Directory.Delete(work, recursive: true);
    }

    static string Make()
    {
        var output = Path.Combine(work, "release");
        var script = Path.Combine(DesktopRun.RepositoryRoot().FullName, "tools", "release.sh");
        Run(new ProcessStartInfo("bash") { ArgumentList = { script, output } }, "tools/release.sh");
        return output;
    }

    static void Run(ProcessStartInfo start, string what)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{what} could not be started");
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not finish within {timeout.TotalMinutes} minutes.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{what} failed ({process.ExitCode}):\n{log.Result}\n{errors.Result}");
    }
}
