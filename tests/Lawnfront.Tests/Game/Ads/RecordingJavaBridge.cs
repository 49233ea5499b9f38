using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>
/// A store side for tests: it records every method the game calls on the activity, tells the channel
/// it is given, and sends the reward report when the test says so (or, with <see cref="AnswerRewards"/>,
/// after every rewarded video, as the phone would). It can also be missing, lack a method or throw.
/// </summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    /// <summary>The entity that carries the advertising component in the first scene: where reports go.</summary>
    public const string REPORT_TARGET = "AdEmpty";

    public const string REPORT_METHOD = "ReceiveRewardFromAndroid";

    readonly List<JavaCall> calls = [];
    int openReferences;

    /// <summary>The activity class's "platformName"; null: the field is missing.</summary>
    public string? PlatformName { get; set; } = "Quarn";

    /// <summary>False: the engine's player class is missing, as on a build without the store side.</summary>
    public bool HasPlayer { get; set; } = true;

    /// <summary>Methods the activity lacks: calling one throws, as the bridge does.</summary>
    public HashSet<string> MissingMethods { get; } = [];

    /// <summary>Every call throws on the store side.</summary>
    public bool Throws { get; set; }

    /// <summary>When set, every "ADShowReward" is answered with this report at once (delivered between frames).</summary>
    public string? AnswerRewards { get; set; }

    /// <summary>The game whose messages carry the reports; set once the host exists.</summary>
    public Lawnfront.Platform.Hosting.Engine? Engine { get; set; }

    public IReadOnlyList<JavaCall> Calls => calls;

    public IEnumerable<string> Methods => calls.Select(static c => c.Method);

    public int CountOf(string method) => calls.Count(c => c.Method == method);

    /// <summary>Java references handed out and not released yet.</summary>
    public int OpenReferences => openReferences;

    public void Clear() => calls.Clear();

    /// <summary>Sends the reward report; it arrives at the start of the next frame.</summary>
    public void Report(string report) =>
        (Engine ?? throw new InvalidOperationException("Set Engine before reporting.")).Messages.Post(REPORT_TARGET, REPORT_METHOD, report);

    public IJavaClass? FindClass(string className)
    {
        if (!HasPlayer || className != JavaPlayer.ClassName)
            return null;
        openReferences++;
        return new FakeClass(this, className);
    }

    void Record(string method, string[] arguments)
    {
        if (Throws)
            throw new InvalidOperationException($"The store side failed in {method}.");
        if (MissingMethods.Contains(method))
            throw new MissingMethodException($"The activity has no method {method}.");
        calls.Add(new JavaCall(method, arguments.ToArray()));
        if (method == "ADShowReward" && AnswerRewards is { } answer)
            Report(answer);
    }

    sealed class FakeClass(RecordingJavaBridge bridge, string name) : IJavaClass
    {
        public string Name => name;

        public string? GetStaticString(string field)
        {
            if (bridge.Throws)
                throw new InvalidOperationException("The store side failed.");
            return field == "platformName" && name == ActivityClass && bridge.PlatformName is { } value
                ? value : throw new MissingFieldException($"{name} has no static field {field}.");
        }

        public IJavaObject? GetStaticObject(string field)
        {
            if (field != JavaPlayer.CurrentActivity || name != JavaPlayer.ClassName)
                throw new MissingFieldException($"{name} has no static field {field}.");
            bridge.openReferences++;
            return new FakeActivity(bridge);
        }

        public void Dispose() => bridge.openReferences--;
    }

    const string ActivityClass = "lawnfront.store.MainActivity";

    sealed class FakeActivity(RecordingJavaBridge bridge) : IJavaObject
    {
        public IJavaClass GetClass()
        {
            bridge.openReferences++;
            return new FakeClass(bridge, ActivityClass);
        }

        public void Call(string method, params string[] arguments) => bridge.Record(method, arguments);

        public void Dispose() => bridge.openReferences--;
    }
}
