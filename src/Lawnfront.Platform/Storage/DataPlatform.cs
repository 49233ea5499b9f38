namespace Lawnfront.Platform.Storage;

/// <summary>The families of systems whose data folders differ.</summary>
public enum DataPlatform
{
    /// <summary>Linux and other Unix systems: XDG.</summary>
    Unix,
    Windows,
    MacOS,
}
