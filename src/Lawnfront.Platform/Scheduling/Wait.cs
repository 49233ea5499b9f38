namespace Lawnfront.Platform.Scheduling;

/// <summary>What a timed routine waits for. A value type, so yielding anything else does not compile.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Routine }

    internal readonly Kind what;
    internal readonly float duration;
    internal readonly RoutineHandle routine;

    Wait(Kind kind, float seconds, RoutineHandle routine)
    {
        what = kind;
        duration = seconds;
        this.routine = routine;
    }

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.GameSeconds, seconds, default);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds, default);

    /// <summary>Resumes in the next frame's routine step.</summary>
    public static Wait NextFrame => new(Kind.NextFrame, 0, default);

    /// <summary>Resumes at the end of this frame, after the GUI pass.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0, default);

    /// <summary>Resumes as soon as the other routine has finished (at once if it already has).</summary>
    public static Wait For(RoutineHandle other) => new(Kind.Routine, 0, other);
}
