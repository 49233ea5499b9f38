using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Audio;

/// <summary>One note of a pattern, in steps from the pattern's start. A null <c>Midi</c> is a drum hit.</summary>
internal readonly record struct PatternNote(int Step, int Length, int? Midi);

/// <summary>
/// A parsed music pattern. The notation, one token per step, tokens split by spaces:
/// <c>C4</c>, <c>F#3</c>, <c>Bb2</c> a note; <c>C4+E4+G4</c> a chord; <c>x</c> a hit at the instrument's own pitch;
/// <c>.</c> a rest; <c>-</c> holds the previous note one step longer; a <c>:n</c> suffix makes a note, hit or rest
/// last n steps; <c>|</c> is a bar line for the reader and takes no time.
/// </summary>
internal sealed class Pattern
{
    private const int MIDI_MAX = 127;
    private const int MAX_TOKEN_STEPS = 256;
    private const int SEMITONES_PER_OCTAVE = 12;
    // Semitones above C of the note letters A to G.
    private static readonly int[] LETTER_SEMITONES = [9, 11, 0, 2, 4, 5, 7];

    public int Steps { get; }
    public IReadOnlyList<PatternNote> Notes { get; }

    private Pattern(int steps, List<PatternNote> notes)
    {
        Steps = steps;
        Notes = notes;
    }

    /// <param name="text">The pattern text.</param>
    /// <param name="error">Builds an error naming the file and the pattern's field.</param>
    public static Pattern Parse(string text, Func<string, ContentException> error)
    {
        var notes = new List<PatternNote>();
        var step = 0;
        var lastFirst = -1; // index in notes of the previous token's first note, or -1 after a rest
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (var k = 0; k < tokens.Length; k++)
        {
            var token = tokens[k];
            if (token == "|")
                continue;
            ContentException Bad(string why) => error($"token {k + 1} \"{token}\": {why}");

            if (token == "-")
            {
                if (lastFirst < 0)
                    throw Bad("nothing to hold: a hold must follow a note or hit");
                for (var i = lastFirst; i < notes.Count; i++)
                    notes[i] = notes[i] with { Length = notes[i].Length + 1 };
                step++;
                continue;
            }

            var body = token;
            var length = 1;
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon >= 0)
            {
                body = token[..colon];
                if (!int.TryParse(token.AsSpan(colon + 1), out length) || length < 1 || length > MAX_TOKEN_STEPS)
                    throw Bad($"the length after ':' must be a whole number from 1 to {MAX_TOKEN_STEPS}");
            }

            if (body == ".")
            {
                lastFirst = -1;
            }
            else if (body == "x")
            {
                lastFirst = notes.Count;
                notes.Add(new PatternNote(step, length, null));
            }
            else
            {
                lastFirst = notes.Count;
                foreach (var name in body.Split('+'))
                    notes.Add(new PatternNote(step, length, ParseNote(name) ?? throw Bad("not a note (like C4, F#3, Bb2), hit (x), rest (.) or hold (-)")));
            }
            step += length;
        }
        if (step == 0)
            throw error("a pattern needs at least one step");
        return new Pattern(step, notes);
    }

    /// <summary>MIDI number of a note name such as C4 (60), F#3 or Bb2; null when it is not one.</summary>
    public static int? ParseNote(string name)
    {
        if (name.Length < 2)
            return null;
        var letter = name[0];
        if (letter is < 'A' or > 'G')
            return null;
        var semis = LETTER_SEMITONES[letter - 'A'];
        var i = 1;
        if (name[i] == '#')
        {
            semis++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semis--;
            i++;
        }
        if (i >= name.Length || !(char.IsAsciiDigit(name[i]) || name[i] == '-'))
            return null;
        if (!int.TryParse(name.AsSpan(i), out var octave))
            return null;
        var midi = (octave + 1) * SEMITONES_PER_OCTAVE + semis;
        return midi is < 0 or > MIDI_MAX ? null : midi;
    }
}
