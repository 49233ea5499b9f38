namespace Lawnfront.Platform.Scheduling;

/// <summary>Game time and real time. Game time is real time scaled by the global time scale.</summary>
public sealed class Clock
{
    float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 stops game time: waits in seconds, delayed calls, cooldowns and tweens stand still.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Game time stands still (time scale 0).</summary>
    public bool Stopped => timeScale == 0;

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        RealFrameTime = realSeconds;
        FrameTime = realSeconds * timeScale;
        RealTime += realSeconds;
        GameTime += FrameTime;
    }
}
