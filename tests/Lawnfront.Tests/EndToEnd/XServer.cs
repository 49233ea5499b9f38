using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// An Xvfb on a display number it finds for itself (-displayfd: it binds the first free one and names it),
/// so servers started side by side never race for a number as xvfb-run's guess from the lock files does.
/// It runs under a small shell that stops it once its standard input closes: when the test host ends,
/// however it ends, the server goes with it.
/// </summary>
public sealed class XServer : IDisposable
{
    /// <summary>Larger than any window the tests open, so no window reaches past its edge.</summary>
    public const string SCREEN = "-screen 0 1920x1080x24";

    static readonly TimeSpan startLimit = TimeSpan.FromSeconds(60);
    const int START_TRIES = 3;
    const int COOKIE_BYTES = 16;
    const string COOKIE_PROTOCOL = "MIT-MAGIC-COOKIE-1";
    // Xauthority's family for an entry that matches any address: the server takes its cookie whatever its display.
    const ushort FAMILY_WILD = 0xffff;

    public static string? Xvfb { get; } = DesktopRun.FindOnPath("Xvfb");

    readonly Process watchdog;
    readonly string? authority;

    XServer(Process watchdog, string display, string? authority)
    {
        this.watchdog = watchdog;
        Display = display;
        this.authority = authority;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>
    /// Starts a server with these arguments (a screen, extensions left out). With a cookie it lets in only the
    /// clients that present it: <see cref="Authorize"/> gives a program the authority file that holds it.
    /// </summary>
    public static XServer Start(string serverArgs, bool cookie = false)
    {
        var xvfb = Xvfb ?? throw new InvalidOperationException("The window tests need Xvfb on PATH: install xvfb.");
        var authority = cookie ? WriteAuthority() : null;
        var failures = new StringBuilder();
        // A stale socket of a server killed elsewhere can still fail a start after the number was bound.
        for (var attempt = 0; attempt < START_TRIES; attempt++)
        {
            var start = new ProcessStartInfo("sh")
            {
                ArgumentList = { "-c", "\"$@\" & server=$!; read -r _; kill $server; wait $server", "sh", xvfb, "-displayfd", "1", "-nolisten", "tcp", "-noreset" },
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                start.ArgumentList.Add(a);
            if (authority is not null)
            {
                start.ArgumentList.Add("-auth");
                start.ArgumentList.Add(authority);
            }
            var watchdog = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started");
            var errors = new StringBuilder();
            watchdog.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
            watchdog.BeginErrorReadLine();
            string? number;
            try
            {
                number = watchdog.StandardOutput.ReadLineAsync().WaitAsync(startLimit).GetAwaiter().GetResult();
            }
            catch (TimeoutException)
            {
                number = null;
            }
            if (int.TryParse(number, out var n))
                return new XServer(watchdog, ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), authority);
            Stop(watchdog);
            lock (errors)
                failures.AppendLine(errors.ToString());
        }
        throw new InvalidOperationException($"Xvfb {serverArgs} named no display in {START_TRIES} tries:\n{failures}");
    }

    /// <summary>Points a program at this server, with its cookie where it asks for one.</summary>
    public void Authorize(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Display;
        if (authority is not null)
            start.Environment["XAUTHORITY"] = authority;
    }

    /// <summary>An authority file of the test's own holding one random cookie, as xvfb-run writes one for its server.</summary>
    static string WriteAuthority()
    {
        var path = Path.Combine(Path.GetTempPath(), "lawnfront-xauth-" + Guid.NewGuid().ToString("N"));
        using var file = new BinaryWriter(File.Create(path));
        // Each field big-endian: a 16-bit family, then four counted strings.
        void Short(int value)
        {
            file.Write((byte)(value >> 8));
            file.Write((byte)(value & 0xff));
        }
        void Field(byte[] bytes)
        {
            Short(bytes.Length);
            file.Write(bytes);
        }
        Short(FAMILY_WILD);
        Field([]);
        Field([]);
        Field(Encoding.ASCII.GetBytes(COOKIE_PROTOCOL));
        Field(RandomNumberGenerator.GetBytes(COOKIE_BYTES));
        return path;
    }

    static void Stop(Process watchdog)
    {
        try
        {
            // The shell stops the server (with SIGTERM, so it removes its socket and lock file) and waits for it.
            watchdog.StandardInput.Close();
            if (!watchdog.WaitForExit(startLimit))
                watchdog.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        watchdog.Dispose();
    }

    public void Dispose()
    {
        Stop(watchdog);
        if (authority is not null)
            File.Delete(authority);
    }
}
