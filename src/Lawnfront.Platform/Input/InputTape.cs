using System.Numerics;
using Lawnfront.Platform.Display;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Input;

/// <summary>
/// Records what enters the game from outside, frame by frame, and plays it back. Recording notes each input
/// event in the frame that took it, each change of the window's focus and each posted message as it is
/// delivered. Playing feeds the same things into the same frames, counted from the tape's start, while the
/// host's own input goes to <see cref="Live"/> and its posted messages are dropped: the engine is
/// deterministic, so a run from the same seed plays out again frame for frame.
/// </summary>
public sealed class InputTape
{
    readonly Clock clock;
    readonly IDisplay display;
    readonly InputState input;
    List<TapedEvent> recorded = [];
    IReadOnlyList<TapedEvent>? playing;
    int cursor;
    long start;
    bool lastFocus;
    bool playedFocus;

    internal InputTape(Clock clock, IDisplay display, InputState input)
    {
        this.clock = clock;
        this.display = display;
        this.input = input;
    }

    public bool Recording { get; private set; }

    public bool Playing => playing is not null;

    /// <summary>The frame running now (or the last one run), counted from the tape's start; 0 is its first.</summary>
    public int Frame => (int)(clock.FrameCount - start);

    /// <summary>The host's input while a tape plays: the watcher's own presses and keys, which the game's frames never see.</summary>
    public InputState Live { get; } = new();

    /// <summary>Whether the window has the focus, as the game sees it: the tape's while it plays.</summary>
    public bool Focused => Playing ? playedFocus : display.Focused;

    /// <summary>The focus and the pointer when recording began, which a playback starts from.</summary>
    public bool StartFocus { get; private set; } = true;

    public Vector2 StartPointer { get; private set; }

    /// <summary>Starts a fresh recording whose first frame is the next one; a playback stops.</summary>
    public void StartRecording()
    {
        StopPlaying();
        recorded = [];
        start = clock.FrameCount + 1;
        Recording = true;
        lastFocus = StartFocus = display.Focused;
        StartPointer = input.PointerScreenPosition;
    }

    /// <summary>Stops recording and hands over what was recorded, in frame order.</summary>
    public IReadOnlyList<TapedEvent> StopRecording()
    {
        Recording = false;
        return recorded;
    }

    /// <summary>
    /// Plays the events from the next frame on, the game's input starting as the recording's did (no button
    /// held, the pointer where it was); anything the host fed and no frame took yet is dropped.
    /// </summary>
    public void Play(IReadOnlyList<TapedEvent> events, bool focused, Vector2 pointerAt)
    {
        Recording = false;
        playing = events;
        cursor = 0;
        start = clock.FrameCount + 1;
        playedFocus = focused;
        input.Reset(pointerAt);
        input.divert = Live;
    }

    /// <summary>Hands the input back to the host.</summary>
    public void StopPlaying()
    {
        if (playing is null)
            return;
        playing = null;
        input.divert = null;
        Live.Reset(Live.PointerScreenPosition);
    }

    /// <summary>All of the tape has been fed.</summary>
    public bool PlayedOut => playing is { } events && cursor >= events.Count;

    // ---- the engine's side, each frame ----

    /// <summary>Before the frame's messages and input: records a change of focus, or feeds the tape's events for this frame.</summary>
    internal void BeginFrame(MessageBus messages)
    {
        if (Recording)
        {
            var focused = display.Focused;
            if (focused != lastFocus)
            {
                lastFocus = focused;
                recorded.Add(new TapedEvent(Frame, TapedKind.Focus, focused ? 1 : 0, default));
            }
            return;
        }
        if (playing is not { } events)
            return;
        var frame = Frame;
        while (cursor < events.Count && events[cursor].Frame <= frame)
        {
            var e = events[cursor++];
            switch (e.Kind)
            {
                case TapedKind.Focus:
                    playedFocus = e.Index != 0;
                    break;
                case TapedKind.Message:
                    messages.Deliver(e.Target ?? "", e.Method ?? "", e.Argument);
                    break;
                default:
                    input.FeedTaped(e.Kind, e.Index, e.Point);
                    break;
            }
        }
    }

    /// <summary>An input event a frame took.</summary>
    internal void Took(TapedKind kind, int index, Vector2 point)
    {
        if (Recording)
            recorded.Add(new TapedEvent(Frame, kind, index, point));
    }

    /// <summary>A posted message delivered to its entity.</summary>
    internal void Delivered(string target, string method, string? argument)
    {
        if (Recording)
            recorded.Add(new TapedEvent(Frame, TapedKind.Message, 0, default, target, method, argument));
    }
}
