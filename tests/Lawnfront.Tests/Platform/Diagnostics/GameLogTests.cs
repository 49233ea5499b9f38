using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Diagnostics;

/// <summary>The game switches its log off once it runs; a host that asks for every line still gets them.</summary>
public sealed class GameLogTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Lines_after_the_first_frame_reach_the_console_only_in_a_verbose_log(bool verbose, bool written)
    {
        using var host = new HeadlessHost("Splash");
        host.Engine.Log.Verbose = verbose;
        host.Step();
        Assert.False(host.Engine.Log.Enabled);

        host.Engine.Log.Write("a diagnostic line");
        Assert.Equal(written, host.LogLines.Contains("a diagnostic line"));
    }
}
