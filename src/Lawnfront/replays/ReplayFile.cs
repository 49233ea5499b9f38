using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Lawnfront.Platform.Input;

namespace Lawnfront.Replays;

/// <summary>
/// The replay file (docs/replays.md): a mark, the format's number, the game's version, the level, its seed,
/// record and end, the events, and a SHA-256 of all of that. A file is read whole and checked whole before a
/// frame of it plays; anything wrong refuses it with one line.
/// </summary>
public static class ReplayFile
{
    /// <summary>The mark every replay file starts with.</summary>
    static readonly byte[] MARK = "LFRP"u8.ToArray();

    /// <summary>The format's number: a change to the layout below takes the next one.</summary>
    public const ushort FORMAT = 1;

    public const string EXTENSION = ".replay";

    const int HASH_BYTES = 32;

    /// <summary>
    /// The most random numbers a level may open after: setting the generator back runs through them all, so a
    /// file claiming more would hang the start (this many take seconds; a player's run draws a few million an hour).
    /// </summary>
    const long MAX_DRAWS = 1L << 32;

    /// <summary>An event's bytes when it carries no message: its frame, kind, number and point.</summary>
    const int EVENT_BYTES = 4 + 1 + 4 + 4 + 4;

    static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(Replay replay)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, STRICT_UTF8, leaveOpen: true))
        {
            w.Write(MARK);
            w.Write(FORMAT);
            w.Write(replay.GameVersion);
            w.Write(replay.Scene);
            w.Write(replay.Seed);
            w.Write(replay.Draws);
            w.Write(replay.Record);
            w.Write((byte)replay.Outcome);
            w.Write(replay.EndFrame);
            w.Write(replay.StartFocus);
            w.Write(replay.StartPointer.X);
            w.Write(replay.StartPointer.Y);
            w.Write(replay.Events.Count);
            foreach (var e in replay.Events)
            {
                w.Write(e.Frame);
                w.Write((byte)e.Kind);
                w.Write(e.Index);
                w.Write(e.Point.X);
                w.Write(e.Point.Y);
                if (e.Kind != TapedKind.Message)
                    continue;
                w.Write(e.Target ?? "");
                w.Write(e.Method ?? "");
                w.Write(e.Argument is not null);
                if (e.Argument is not null)
                    w.Write(e.Argument);
            }
        }
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <summary>Reads a file of the data folder or the command line; throws <see cref="ReplayRefusedException"/> with one line.</summary>
    public static Replay ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"Replay {path} cannot be read: {e.Message}");
        }
        return Read(bytes, path);
    }

    /// <summary>The replay the bytes hold, checked whole; <paramref name="name"/> names it in the refusal.</summary>
    public static Replay Read(byte[] bytes, string name)
    {
        string Refuse(string why) => $"Replay {name} refused: {why}.";
        if (bytes.Length < MARK.Length + sizeof(ushort) || !bytes.AsSpan(0, MARK.Length).SequenceEqual(MARK))
            throw new ReplayRefusedException(Refuse("it is no replay file"));
        var format = BitConverter.ToUInt16(bytes, MARK.Length);
        if (format != FORMAT)
            throw new ReplayRefusedException(Refuse($"it is written in replay format {format}, and this game reads format {FORMAT}"));
        Replay replay;
        long end;
        try
        {
            (replay, end) = Parse(bytes);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentOutOfRangeException)
        {
            throw new ReplayRefusedException(Refuse("it is cut short"));
        }
        catch (FormatException)
        {
            throw new ReplayRefusedException(Refuse("it is damaged: the length of a name in it is no length"));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayRefusedException(Refuse("it is damaged: a name in it is no text"));
        }
        if (end + HASH_BYTES > bytes.Length)
            throw new ReplayRefusedException(Refuse("it is cut short"));
        if (end + HASH_BYTES < bytes.Length || !SHA256.HashData(bytes.AsSpan(0, (int)end)).AsSpan().SequenceEqual(bytes.AsSpan((int)end, HASH_BYTES)))
            throw new ReplayRefusedException(Refuse("it is damaged (its check sum does not match what it holds)"));
        if (replay.GameVersion != Replay.ThisVersion)
            throw new ReplayRefusedException(Refuse($"it was recorded by Lawnfront {replay.GameVersion}, and this is {Replay.ThisVersion}"));
        if (Problem(replay) is { } problem)
            throw new ReplayRefusedException(Refuse(problem));
        return replay;
    }

    static (Replay, long) Parse(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var r = new BinaryReader(stream, STRICT_UTF8);
        r.ReadBytes(MARK.Length);
        r.ReadUInt16();
        var version = r.ReadString();
        var scene = r.ReadString();
        var seed = r.ReadInt32();
        var draws = r.ReadInt64();
        var record = r.ReadInt32();
        var outcome = (ReplayOutcome)r.ReadByte();
        var endFrame = r.ReadInt32();
        var focus = r.ReadBoolean();
        var pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        var count = r.ReadInt32();
        // A count larger than the bytes left could hold is a file cut short (or damaged), not a list to make room for.
        if (count < 0 || count > (bytes.Length - stream.Position) / EVENT_BYTES)
            throw new EndOfStreamException();
        var events = new TapedEvent[count];
        for (var i = 0; i < count; i++)
        {
            var frame = r.ReadInt32();
            var kind = (TapedKind)r.ReadByte();
            var index = r.ReadInt32();
            var point = new Vector2(r.ReadSingle(), r.ReadSingle());
            events[i] = kind == TapedKind.Message
                ? new TapedEvent(frame, kind, index, point, r.ReadString(), r.ReadString(), r.ReadBoolean() ? r.ReadString() : null)
                : new TapedEvent(frame, kind, index, point);
        }
        return (new Replay(version, scene, seed, draws, record, outcome, endFrame, focus, pointer, events), stream.Position);
    }

    static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    static readonly int BUTTON_COUNT = Enum.GetValues<PointerButton>().Length;

    /// <summary>What a whole, unchanged file of this version can still hold wrong (another program wrote it, say).</summary>
    static string? Problem(Replay replay)
    {
        if (replay.Scene.Length == 0)
            return "it names no level";
        if (!Enum.IsDefined(replay.Outcome))
            return $"it ends in no way this game knows ({(int)replay.Outcome})";
        if (replay.Draws is < 0 or > MAX_DRAWS)
            return $"its random numbers start before their seed ({replay.Draws} drawn)";
        if (replay.EndFrame < 0)
            return $"it ends before it starts (frame {replay.EndFrame})";
        if (!float.IsFinite(replay.StartPointer.X) || !float.IsFinite(replay.StartPointer.Y))
            return "its pointer starts at no point";
        var last = 0;
        for (var i = 0; i < replay.Events.Count; i++)
        {
            var e = replay.Events[i];
            if (e.Frame < last)
                return $"its input goes back in time at event {i + 1} (frame {e.Frame} after frame {last})";
            if (e.Frame > replay.EndFrame)
                return $"its event {i + 1} comes after its end (frame {e.Frame} of {replay.EndFrame})";
            last = e.Frame;
            var fits = e.Kind switch
            {
                TapedKind.Move => float.IsFinite(e.Point.X) && float.IsFinite(e.Point.Y),
                TapedKind.Press or TapedKind.Release => (uint)e.Index < (uint)BUTTON_COUNT,
                TapedKind.Key => e.Index > 0 && e.Index < KEY_COUNT,
                TapedKind.Focus => e.Index is 0 or 1,
                TapedKind.Message => !string.IsNullOrEmpty(e.Target) && !string.IsNullOrEmpty(e.Method),
                _ => false,
            };
            if (!fits)
                return $"its event {i + 1} (frame {e.Frame}) is no input this game knows";
        }
        return null;
    }
}
