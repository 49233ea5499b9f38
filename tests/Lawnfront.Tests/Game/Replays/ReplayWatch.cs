using System.Runtime.CompilerServices;
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;
using Lawnfront.Replays;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>A replay played back headless on a fresh game of another seed, as far as the frame its level ends in.</summary>
public static class ReplayWatch
{
    /// <summary>A seed unlike any a recording was made on: only the replay's own seed may count.</summary>
    public const int OTHER_SEED = 4242;

    /// <summary>No level lasts this long: a playback still going then has gone another way.</summary>
    const float TIME_LIMIT = 1500;

    /// <summary>Plays the replay at a speed (steps a frame) and returns how its level ended.</summary>
    public static LawnEnd Play(Replay replay, int speed = 1)
    {
        StrongBox<LawnEnd?> ended = new();
        using var host = new HeadlessHost(replay.Scene, OTHER_SEED, beforeScene: engine =>
        {
            ReplaySession.Of(engine).Pending = replay;
            ended = LawnEnd.Watch(engine);
        }, settingsInMemory: true);
        Assert.True(host.Engine.Tape.Playing);
        // The watcher's key, as a watcher would press it: the speed is no part of the recording.
        for (var s = 1; s < speed; s++)
        {
            host.PressKey(FastForward.KEY);
            host.Step();
        }
        Assert.Equal(speed, host.Engine.StepsPerFrame);
        host.StepUntil(() => ended.Value is not null, TIME_LIMIT);
        return ended.Value!;
    }
}
