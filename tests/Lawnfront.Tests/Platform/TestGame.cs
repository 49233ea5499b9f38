using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform;

/// <summary>Hosts over the engine tests' own small content folder.</summary>
public static class TestGame
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "TestContent");

    public static HeadlessHost Host(string? scene = null, int seed = 1)
    {
        return new HeadlessHost(scene ?? "First", seed, contentRoot: ContentFolder);
    }

    /// <summary>A host with no scene open, to build entities in code.</summary>
    public static HeadlessHost Empty()
    {
        var host = new HeadlessHost(scene: "Second", contentRoot: ContentFolder);
        foreach (var root in host.Engine.Roots.ToList())
            host.Engine.Destroy(root);
        host.Step();
        return host;
    }
}
