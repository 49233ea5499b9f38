namespace Lawnfront.Platform.Storage;

/// <summary>
/// Where each system keeps a game's data: XDG on Unix, the roaming application data on Windows (it follows
/// the player from one machine to another), Application Support on macOS; and where earlier versions of the
/// game kept it, so a record found there moves along.
/// </summary>
public static class SettingsFolder
{
    public const string AppFolderXdg = "lawnfront";
    public const string AppFolderDesktop = "Lawnfront";
    const string MAC_LIBRARY = "Library";
    const string MAC_APPLICATION_SUPPORT = "Application Support";

    public static DataPlatform Current =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Unix;

    /// <summary>The folder for this platform, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? For(DataPlatform platform, Func<string, string?> environment, Func<Environment.SpecialFolder, string> special, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(special);
        switch (platform)
        {
            case DataPlatform.Windows:
                problem = "the operating system reports no roaming application data folder";
                return Under(platform, special(Environment.SpecialFolder.ApplicationData), AppFolderDesktop);
            case DataPlatform.MacOS:
                problem = "the operating system reports no home folder";
                return Under(platform, special(Environment.SpecialFolder.UserProfile), MAC_LIBRARY, MAC_APPLICATION_SUPPORT, AppFolderDesktop);
            default:
                return StoredSettings.XdgDataFolder(environment, out problem);
        }
    }

    /// <summary>
    /// Where earlier versions kept the settings on this platform, when that is not <see cref="For"/>: the local
    /// application data folder on Windows and macOS. Unix versions have always used the XDG folder.
    /// </summary>
    public static string? Earlier(DataPlatform platform, Func<Environment.SpecialFolder, string> special)
    {
        ArgumentNullException.ThrowIfNull(special);
        return platform == DataPlatform.Unix ? null : Under(platform, special(Environment.SpecialFolder.LocalApplicationData), AppFolderDesktop);
    }

    // A relative root (an empty answer, a misconfigured profile) would put the progress wherever the game started.
    static string? Under(DataPlatform platform, string root, params string[] parts)
    {
        var separator = platform == DataPlatform.Windows ? '\\' : '/';
        if (!IsAbsolute(platform, root))
            return null;
        return root.TrimEnd(separator, '/') + separator + string.Join(separator, parts);
    }

    static bool IsAbsolute(DataPlatform platform, string? path) => !string.IsNullOrEmpty(path) && (platform == DataPlatform.Windows
        ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path[0] == '/');
}
