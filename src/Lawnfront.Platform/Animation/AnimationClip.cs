using Lawnfront.Platform.Drawing;

namespace Lawnfront.Platform.Animation;

/// <summary>
/// What a state plays: sprite frames at a rate and keyed tracks of the entity's local position, z rotation,
/// scale and sprite colour. Its length is the longer of the frames and the last key.
/// </summary>
internal sealed class AnimationClip
{
    // Float time sums land a hair short of a frame boundary; this much of a frame counts as reaching it.
    const double FRAME_EPSILON = 1e-6;

    internal required string Name { get; init; }
    internal required SpriteArt[] Frames { get; init; }
    internal required float FramesPerSecond { get; init; }
    internal required bool Loop { get; init; }
    internal KeyTrack? Position { get; init; }
    internal KeyTrack? Rotation { get; init; }
    internal KeyTrack? Scale { get; init; }
    internal KeyTrack? Color { get; init; }

    float length = -1;

    /// <summary>Seconds of one pass, always above zero (the loader checks); worked out once.</summary>
    internal float Length => length >= 0 ? length : length = Math.Max(Frames.Length > 0 ? Frames.Length / FramesPerSecond : 0f,
        Math.Max(Math.Max(Position?.LastTime ?? 0, Rotation?.LastTime ?? 0), Math.Max(Scale?.LastTime ?? 0, Color?.LastTime ?? 0)));

    /// <summary>Keyed tracks change the pose continuously; frames alone change it only at frame boundaries.</summary>
    internal bool HasTracks => Position is not null || Rotation is not null || Scale is not null || Color is not null;

    /// <summary>
    /// How much later than <paramref name="localTime"/> the shown frame next changes, a little early so that it
    /// is never missed; infinity when it never does (a clip that holds its last frame).
    /// </summary>
    internal double UntilNextFrame(float localTime)
    {
        const double EARLY = 1e-4;
        if (Frames.Length == 0)
            return double.PositiveInfinity;
        var raw = Math.Floor((localTime * (double)FramesPerSecond) + FRAME_EPSILON);
        if (!Loop && raw >= Frames.Length - 1)
            return double.PositiveInfinity;
        var boundary = (raw + 1 - FRAME_EPSILON) / FramesPerSecond;
        if (Loop && boundary > Length)
            boundary = Length;
        return Math.Max(0, boundary - localTime - EARLY);
    }

    /// <summary>The time within one pass: wrapped when looping, held at the end otherwise.</summary>
    internal float LocalTime(double time)
    {
        var length = Length;
        return Loop ? (float)(time % length) : (float)Math.Min(time, length);
    }

    internal SpriteArt FrameAt(float localTime)
    {
        var index = (int)Math.Floor((localTime * (double)FramesPerSecond) + FRAME_EPSILON);
        return Frames[Loop ? index % Frames.Length : Math.Min(index, Frames.Length - 1)];
    }
}
