using System.Diagnostics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The player's archives, made once per test run by the release script itself (`bash tools/release.sh`) into a
/// folder of the run's own, and unpacked as a player would unpack them. The script starts as soon as the first
/// release test class does, while the other tests run. Outside CI a run may take the archives a run before it
/// made from the very same sources, script and SDK (by their content hash) instead; CI always makes them anew.
/// </summary>
public static class ReleaseBuild
{
    /// <summary>
    /// The release test classes' fixture: the first starts the script; the archives go once the last of them
    /// has run (the test host may not exit cleanly).
    /// </summary>
    public sealed class Cleanup : IDisposable
    {
        public Cleanup()
        {
            lock (gate)
            {
                users++;
                making ??= Task.Run(Make);
            }
        }

        public void Dispose()
        {
            lock (gate)
            {
                if (--users > 0)
                    return;
                // A class that starts after this makes (or takes) them again.
                making?.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
                making = null;
                Delete();
            }
        }
    }

    static readonly TimeSpan timeout = TimeSpan.FromMinutes(15);
    static readonly string work = WorkFolder();
    static readonly Lock gate = new();
    static Task<string>? making;
    static int users;

    /// <summary>Made archives kept between runs, by the content hash of what went into them; the newest few stay.</summary>
    static readonly string kept = Path.Combine(Path.GetTempPath(), "lawnfront-release-kept");
    const int KEPT_BUILDS = 6;

    /// <summary>What the script reads besides the SDK: the sources, the content, the build's settings and its own files.</summary>
    static readonly string[] inputs = ["src", "content", "tools/release", "tools/release.sh", "Directory.Build.props", "Directory.Packages.props",
        "Lawnfront.slnx", "global.json", "NuGet.config", "nuget.config", ".editorconfig"];

    /// <summary>The version the build stamped on the game (and on these tests, from the same Directory.Build.props).</summary>
    public static string Version { get; } =
        typeof(ReleaseBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>The archive for a runtime: a .tar.gz for Linux, a .zip for the others; it must be there.</summary>
    public static string Archive(string runtime)
    {
        Task<string> archives;
        lock (gate)
            archives = making ?? throw new InvalidOperationException("The release tests take the archives through their fixture, ReleaseBuild.Cleanup.");
        var folder = archives.GetAwaiter().GetResult();
        var file = Path.Combine(folder, $"lawnfront-{Version}-{runtime}.{(runtime.StartsWith("linux", StringComparison.Ordinal) ? "tar.gz" : "zip")}");
        return File.Exists(file) ? file : throw new FileNotFoundException($"The release script made no {Path.GetFileName(file)}: {string.Join(", ", Directory.GetFiles(folder).Select(Path.GetFileName))}");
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

    /// <summary>The run's folder for the archives; removed by the last fixture, or else once the test host has ended.</summary>
    static string WorkFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-release-" + Guid.NewGuid().ToString("N"));
        AfterTheRun.Remove(folder);
        return folder;
    }

    static string Make()
    {
        var output = Path.Combine(work, "release");
        var inCi = Environment.GetEnvironmentVariable("CI") == "true";
        var key = InputsHash();
        var keptBuild = Path.Combine(kept, key);
        if (!inCi && Directory.Exists(keptBuild))
        {
            // Copied, not used in place: another run may drop the kept build while this one unpacks it.
            Directory.CreateDirectory(output);
            foreach (var file in Directory.GetFiles(keptBuild))
                File.Copy(file, Path.Combine(output, Path.GetFileName(file)));
            Directory.SetLastWriteTimeUtc(keptBuild, DateTime.UtcNow);
            return output;
        }
        var script = Path.Combine(DesktopRun.RepositoryRoot().FullName, "tools", "release.sh");
        Run(new ProcessStartInfo("bash") { ArgumentList = { script, output } }, "tools/release.sh");
        Keep(output, keptBuild);
        return output;
    }

    /// <summary>Keeps a copy of the made archives for the next run, written whole before it takes its name.</summary>
    static void Keep(string output, string keptBuild)
    {
        var temp = keptBuild + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(temp);
            foreach (var file in Directory.GetFiles(output))
                File.Copy(file, Path.Combine(temp, Path.GetFileName(file)));
            if (!Directory.Exists(keptBuild))
                Directory.Move(temp, keptBuild);
            foreach (var old in new DirectoryInfo(kept).GetDirectories().OrderByDescending(d => d.LastWriteTimeUtc).Skip(KEPT_BUILDS))
                old.Delete(recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Keeping is only for speed: the next run makes the archives again.
        }
        finally
        {
            if (Directory.Exists(temp))
                Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>The SHA-256 of the SDK's version and of every input file's path and bytes (build output left out).</summary>
    static string InputsHash()
    {
        var root = DesktopRun.RepositoryRoot().FullName;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\0"));
        Add(SdkVersion());
        foreach (var input in inputs)
        {
            var path = Path.Combine(root, input);
            IEnumerable<string> files = Directory.Exists(path)
                ? Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
                : File.Exists(path) ? [path] : [];
            foreach (var file in files.Order(StringComparer.Ordinal))
            {
                Add(Path.GetRelativePath(root, file));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    static string SdkVersion()
    {
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { "--version" }, WorkingDirectory = DesktopRun.RepositoryRoot().FullName };
        return Run(start, "dotnet --version");
    }

    static string Run(ProcessStartInfo start, string what)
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
        return log.Result;
    }
}
