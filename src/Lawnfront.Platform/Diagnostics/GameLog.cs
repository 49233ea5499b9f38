namespace Lawnfront.Platform.Diagnostics;

/// <summary>The diagnostic log, with one switch for all of the game's lines.</summary>
public sealed class GameLog
{
    readonly Action<string> sink;

    public GameLog(Action<string>? sink) => this.sink = sink ?? Console.WriteLine;

    /// <summary>Off: the game's lines are dropped. Warnings about the player's stored data still go out.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Set by a host for the people who work on the game: every line goes out, whatever the game does
    /// with <see cref="Enabled"/> (it switches the log off once it runs).
    /// </summary>
    public bool Verbose { get; set; }

    public void Write(string line)
    {
        if (Enabled || Verbose)
            sink(line);
    }

    /// <summary>For the engine's own warnings (a corrupt settings file, a missing sound device).</summary>
    public void WriteAlways(string line) => sink(line);
}
