/*
 * Writes a replay to bytes with ReplayFile.Write and checks what ReplayFile.Read makes of them.
 * Sample gives a valid replay, and Damaged spoils it in two ways: by cutting, changing or splicing
 * the written bytes, or by writing a replay whose version or events are wrong in themselves. Each
 * spoiled case must end in a ReplayRefusedException with its own reason. The last test goes
 * through ReadFile instead, for a file that is not there.
 */
using System.Numerics;
using System.Text;
using Lawnfront.Platform.Input;
using Lawnfront.Replays;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>The replay file: what it holds comes back whole, and a file damaged in any way is refused whole, with one line.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Left alone, the events are in frame order and end well before the end frame, 5000, so a
    /// caller that passes a version or events breaks just that one rule. The last message carries a
    /// null argument, which has to survive the file as null.
    /// </summary>
    static Replay Sample(string? version = null, IReadOnlyList<TapedEvent>? events = null) => new(
        version ?? Replay.ThisVersion, "Night3", 7, 1234, 12, ReplayOutcome.Won, 5000, true, new Vector2(640, 360),
        events ??
        [
            new TapedEvent(0, TapedKind.Move, 0, new Vector2(325.5f, 210)),
            new TapedEvent(0, TapedKind.Press, (int)PointerButton.Primary, default),
            new TapedEvent(1, TapedKind.Release, (int)PointerButton.Primary, default),
            new TapedEvent(40, TapedKind.Key, (int)Key.Num3, default),
            new TapedEvent(41, TapedKind.Focus, 0, default),
            new TapedEvent(900, TapedKind.Message, 0, default, "AdEmpty", "ReceiveRewardFromAndroid", "Reward"),
            new TapedEvent(901, TapedKind.Message, 0, default, "AdEmpty", "Other", null),
        ]);

    [Fact]
    public void What_a_file_holds_comes_back_as_it_was()
    {
        var replay = Sample();
        var read = ReplayFile.Read(ReplayFile.Write(replay), "here");
        // Record equality does not look inside a list, so the events are emptied on both sides
        // here and compared one by one below.
        Assert.Equal(replay with { Events = [] }, read with { Events = [] });
        Assert.Equal(replay.Events, read.Events);
    }

    static byte[] Changed(byte[] bytes, int at)
    {
        // The copy keeps the caller's array whole, since the other cases are cut from the same
        // bytes.
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes any byte: 0x00 becomes 0x5A, and 0x5A becomes
        // 0x00.
        copy[at] ^= 0x5A;
        return copy;
    }

    public static TheoryData<string, byte[], string> Damaged()
    {
        var whole = ReplayFile.Write(Sample());
        // Bytes 4 and 5 hold the format number, low byte first, so 2, 0 reads as format 2; the
        // length of the version follows at byte 6. A wrong format must be named as such and not as
        // damage. The cases built with Write carry a check sum that fits, so only the checks on
        // their content can refuse them. Events are counted from 1 in the messages: the second of
        // two is event 2.
        return new()
        {
            { "cut short in its events", whole[..(whole.Length / 2)], "it is cut short" },
            { "cut short in its check sum", whole[..^5], "it is cut short" },
            { "cut short in its header", whole[..12], "it is cut short" },
            { "a byte of an event changed", Changed(whole, whole.Length - 60), "it is damaged" },
            { "a byte of the level's name changed", Changed(whole, 14), "it is damaged" },
            { "bytes added after it", [.. whole, 0, 1], "it is damaged" },
            { "the length of its version no length", [.. whole[..6], 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, .. whole[12..]], "it is damaged: the length of a name in it is no length" },
            { "another version of the game", ReplayFile.Write(Sample(version: "0.0.9")), "it was recorded by Lawnfront 0.0.9, and this is " + Replay.ThisVersion },
            { "another replay format", [.. whole[..4], 2, 0, .. whole[6..]], "it is written in replay format 2, and this game reads format 1" },
            { "the settings file", Encoding.UTF8.GetBytes("{\"Level\": 4}"), "it is no replay file" },
            { "an empty file", [], "it is no replay file" },
            { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0], "it is no replay file" },
            {
                "an input frame out of order",
                ReplayFile.Write(Sample(events: [new TapedEvent(5, TapedKind.Key, (int)Key.M, default), new TapedEvent(3, TapedKind.Key, (int)Key.S, default)])),
                "its input goes back in time at event 2 (frame 3 after frame 5)"
            },
            {
                "a key this game has not",
                ReplayFile.Write(Sample(events: [new TapedEvent(5, TapedKind.Key, 999, default)])),
                "its event 1 (frame 5) is no input this game knows"
            },
            {
                "input after its end",
                ReplayFile.Write(Sample(events: [new TapedEvent(5001, TapedKind.Key, (int)Key.M, default)])),
                "its event 1 comes after its end (frame 5001 of 5000)"
            },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_whole_with_one_line_that_says_why(string damage, byte[] bytes, string why)
    {
        // Read takes the name only to put it in the message; the file itself is never opened.
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bytes, "best-Night3.replay"));
        Assert.StartsWith("Replay best-Night3.replay refused: " + why, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // The damage text only tells the cases apart in the test report; this line puts the
        // parameter to use.
        Assert.False(string.IsNullOrEmpty(damage));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_one_line()
    {
        // The fresh GUID makes sure that no such file exists.
        var missing = Path.Combine(Path.GetTempPath(), "lawnfront-no-such-" + Guid.NewGuid().ToString("N") + ReplayFile.EXTENSION);
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.ReadFile(missing));
        Assert.StartsWith($"Replay {missing} cannot be read: ", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }
}
