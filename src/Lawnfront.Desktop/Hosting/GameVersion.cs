using System.Reflection;

namespace Lawnfront.Desktop.Hosting;

/// <summary>The game's version, as the build stamped it (<c>Version</c> in Directory.Build.props), and the window title that shows it.</summary>
internal static class GameVersion
{
    public const string NAME = "Lawnfront";

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("The desktop program was built without a version.");

    /// <summary>"Lawnfront 0.1.0".</summary>
    public static string Title { get; } = NAME + " " + Number;
}
