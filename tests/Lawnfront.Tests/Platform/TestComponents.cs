/*
 * Gives tests components to attach to entities: one turns the hooks it receives into journal
 * lines, the others mainly hold public fields of varied types. Recorders on one engine append to
 * the same journal, so its order shows how hooks interleave across entities.
 */
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform;

/// <summary>Writes every hook it receives to a shared journal, as "label:Hook".</summary>
public sealed class HookRecorder : Component
{
    public sealed class Journal : List<string>;

    /// <summary>The hooks received by every recorder of one game.</summary>
    public static Journal Of(Lawnfront.Platform.Hosting.Engine engine) => engine.Shared(() => new Journal());

    /// <summary>
    /// Read when a hook arrives: "a" gives "a:create", and changing it later leaves earlier entries
    /// as they were.
    /// </summary>
    public string label = "";
    public int messages;
    public string? lastArgument;

    void Note(string hook)
    {
        Of(Engine).Add($"{label}:{hook}");
    }

    protected override void OnCreate() => Note("create");
    protected override void OnFirstFrame() => Note("first");
    protected override void OnFrame() => Note("frame");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnGuiPass(Gui gui) => Note("gui");

    /// <summary>
    /// Leaves lastArgument alone, so that field keeps the value from the latest PingWith; neither
    /// call reaches the journal.
    /// </summary>
    public void Ping() => messages++;

    public void PingWith(string argument)
    {
        messages++;
        lastArgument = argument;
    }
}

/// <summary>
/// Being a struct, it is copied on assignment: change an element in place through waves[i].
/// </summary>
public struct WaveLike
{
    public uint count;
    public string label;
}

public sealed class Linker : Component
{
    public Entity? other;
    public HookRecorder? recorder;
    public Template? spawnable;
    public int[] numbers = [];
    public WaveLike[] waves = [];
}

public sealed class Speeder : Component
{
    public float speed = 1;

    /// <summary>Set by the game at run time only.</summary>
    [ContentHidden]
    public int lane;
    public Entity? self;
    public Entity? tail;
    public List<int> history = [];
}
