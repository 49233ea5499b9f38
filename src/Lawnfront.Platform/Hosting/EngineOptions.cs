using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Display;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Platform.Hosting;

/// <summary>What a host plugs into the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder; found up the tree from the executable when absent.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The stored settings' folder, an absolute path; null keeps them in memory for the run (there is no folder for them).</summary>
    public required string? SettingsFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The size of the virtual screen that the game lays out on; the host letter-boxes it into the window.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The machine's language, a locale name (<see cref="Texts.SystemLanguage"/>); the game's default language follows it.</summary>
    public string? SystemLanguage { get; init; }

    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>Content read already (on a loading thread, say); when absent the engine reads <see cref="ContentRoot"/>.</summary>
    public ContentLibrary? Content { get; init; }

    /// <summary>Where rendered sounds are kept between runs (an absolute folder); none keeps them in memory for the run only.</summary>
    public string? SoundCacheFolder { get; init; }

    public IJavaBridge? Bridge { get; init; }

    /// <summary>The window; a headless one when absent.</summary>
    public IDisplay? Display { get; init; }

    /// <summary>Stored settings the host opened already (it reads the window's size before the window opens); used instead of <see cref="SettingsFolder"/>.</summary>
    public StoredSettings? Settings { get; init; }

    /// <summary>Where log lines go (the console on the desktop, a list in tests).</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>Where a failing hook's report goes (the desktop's crash log, say), besides <see cref="Engine.Errors"/>; without one it is a line of the log.</summary>
    public Action<EngineError>? ErrorSink { get; init; }
}
