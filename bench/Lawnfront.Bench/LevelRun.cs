using System.Diagnostics;
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Bench;

/// <summary>
/// Level1 played headless from its scene's opening to its end, the first frame included: the player takes
/// the cards offered and starts, then plants nothing, so the level is lost after about 267 s of game.
/// </summary>
public static class LevelRun
{
    const int FRAME_LIMIT = 60 * 60 * 30;

    public readonly record struct Result(double WallMilliseconds, double OpeningMilliseconds, double GameSeconds, int Frames, bool Lost)
    {
        public double TimesRealTime => GameSeconds / (WallMilliseconds / 1000);

        public override string ToString() =>
            $"{GameSeconds:0.0} s of game in {WallMilliseconds:0.0} ms = {TimesRealTime:0}× real time " +
            $"(scene open and first frame {OpeningMilliseconds:0.0} ms; {(Lost ? "lost" : "won")} after {Frames} frames)";
    }

    public static Result Play()
    {
        var start = Stopwatch.GetTimestamp();
        using var host = new HeadlessHost("Level1", seed: 3);
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        var switches = host.Engine.Scenes.SwitchCount;
        host.Step();
        var frames = 1;
        var opening = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var started = false;
        while (!controller.HasLostGame && host.Engine.Scenes.SwitchCount == switches && frames < FRAME_LIMIT)
        {
            // The player takes the cards offered as they are and starts, as the start button does.
            if (!started && host.Engine.FindByName("CardDialog") is { ActiveInHierarchy: true })
            {
                started = true;
                controller.AfterSelectCard();
            }
            host.Step();
            frames++;
        }
        return new Result(Stopwatch.GetElapsedTime(start).TotalMilliseconds, opening, host.Engine.Clock.GameTime, frames, controller.HasLostGame);
    }
}
