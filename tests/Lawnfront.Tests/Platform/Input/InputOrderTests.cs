using System.Globalization;
using System.Numerics;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;

namespace Lawnfront.Tests.Platform.Input;

/// <summary>Every press and release fed between two frames reaches the game, in order, however many came at once.</summary>
public class InputOrderTests
{
    /// <summary>What a component sees of the input in each frame.</summary>
    internal sealed class InputWatcher : Component
    {
        public readonly List<string> frames = [];
        Vector2 lastPointer;

        protected override void OnFrame()
        {
            var seen = new List<string>();
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Input.KeyPressed(key))
                    seen.Add(key.ToString());
            }
            AddIf(seen, Input.PointerPressed(PointerButton.Primary), "down");
            AddIf(seen, Input.PointerHeld(PointerButton.Primary), "held");
            AddIf(seen, Input.PointerPressed(PointerButton.Secondary), "rdown");
            AddIf(seen, Input.PointerHeld(PointerButton.Secondary), "rheld");
            var p = Input.PointerScreenPosition;
            AddIf(seen, p != lastPointer, FormattableString.Invariant($"@{p.X},{p.Y}"));
            lastPointer = p;
            frames.Add(string.Join(" ", seen));
        }

        static void AddIf(List<string> seen, bool condition, string what)
        {
            if (condition)
                seen.Add(what);
        }
    }

    /// <summary>Feeds what stands between two bars before one frame each ("M" a key, "down"/"up" the primary button, "rdown"/"rup" the other, "@x,y" a move), then steps on until the input is spent.</summary>
    static string[] FramesSeen(string fed)
    {
        using var host = TestGame.Empty();
        var watcher = host.Engine.CreateEntity("watcher").AddComponent<InputWatcher>();
        host.Step();
        watcher.frames.Clear();
        var feeds = fed.Split('|');
        for (var frame = 0; frame < feeds.Length + 8; frame++)
        {
            if (frame < feeds.Length)
            {
                foreach (var token in feeds[frame].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    Feed(host.Engine.Input, token);
            }
            host.Step();
        }
        // The frames up to the last that saw anything, and the quiet one after it.
        var last = watcher.frames.FindLastIndex(f => f.Length > 0);
        return watcher.frames.Take(last + 2).ToArray();
    }

    static void Feed(InputState input, string token)
    {
        switch (token)
        {
            case "down": input.PressPointer(PointerButton.Primary); break;
            case "up": input.ReleasePointer(PointerButton.Primary); break;
            case "rdown": input.PressPointer(PointerButton.Secondary); break;
            case "rup": input.ReleasePointer(PointerButton.Secondary); break;
            default:
                if (token.StartsWith('@'))
                {
                    var xy = token[1..].Split(',');
                    input.MovePointer(new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)));
                }
                else
                    input.PressKey(Enum.Parse<Key>(token));
                break;
        }
    }

    [Theory]
    // Five taps of a key between two frames: five frames with the key pressed.
    [InlineData("M M M M M", "M/M/M/M/M/")]
    // A press let go before the next frame: a frame with the button pressed and held, then up.
    [InlineData("down up", "down held/")]
    // Two clicks between two frames: two frames with a press.
    [InlineData("down up down up", "down held/down held/")]
    // The press is seen where it happened; the later move waits for the next frame.
    [InlineData("@10,20 down @30,40 up", "down held @10,20/@30,40/")]
    // A button held from an earlier frame, let go and pressed again before the next: pressed in that frame.
    [InlineData("down | up down up", "down held/down held/")]
    // Keys and buttons keep their order: the second M waits, and what came after it waits with it.
    [InlineData("M down up S M rdown rup", "M S down held/M rdown rheld/")]
    // Moves without presses: the frame shows the last one.
    [InlineData("@5,5 @6,6 @7,7", "@7,7/")]
    public void Every_press_and_release_fed_between_frames_gets_a_frame_of_its_own_in_order(string fed, string seen) =>
        Assert.Equal(seen.Split('/'), FramesSeen(fed));
}
