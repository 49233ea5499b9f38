/*
 * Feeds broken effect and music texts straight to SoundSynth and checks the ContentException that
 * comes back. Cases builds each text from valid pieces with one mistake put in, and pairs it with
 * the expected field path and part of the reason. The theory picks the effect or music renderer
 * from the text itself. Syntax errors have a test of their own, because they are reported by line
 * instead of by field.
 */
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Platform.Audio;

public class MalformedFileTests
{
    /// <summary>
    /// Enough for a valid layer, so a row that adds a field to it fails for that field alone.
    /// </summary>
    private const string GOOD_LAYER = "\"wave\": \"sine\", \"freq\": 440";

    /// <summary>
    /// The defaults together make a valid piece, and a case overrides only the part it breaks.
    /// Arguments are pasted in as raw JSON, so a text bpm needs its own quotes and extra must end
    /// with its own comma.
    /// </summary>
    private static string Music(string instruments = "\"i\": { \"wave\": \"sine\" }", string patterns = "\"p\": \"C4 D4\"",
        string tracks = "{ \"instrument\": \"i\", \"play\": [\"p\"] }", string extra = "", string bpm = "120") => $$"""
        { "bpm": {{bpm}}, {{extra}} "instruments": { {{instruments}} }, "patterns": { {{patterns}} }, "tracks": [ {{tracks}} ] }
        """;

    /// <summary>
    /// Field paths count from 0, but the tokens of a pattern count from 1, so the H4 in "C4 H4" is
    /// token 2 of patterns.p. In the loop row the tracks play p once and twice, and the error names
    /// the first, shorter one.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        // effect files: json, the field named, a piece of the reason
        { $$"""{ "layers": [ { {{GOOD_LAYER}}, "envelope": { "attack": "fast" } } ] }""", "layers[0].envelope.attack", "expected a number" },
        { $$"""{ "layers": [ { {{GOOD_LAYER}} }, { {{GOOD_LAYER}}, "wobble": 1 } ] }""", "layers[1].wobble", "unknown field" },
        { $$"""{ "layers": [ { {{GOOD_LAYER}} } ], "colume": 1 }""", "colume", "unknown field" },
        { """{ "layers": [ { "wave": "sqare", "freq": 440 } ] }""", "layers[0].wave", "expected one of" },
        { """{ "layers": [ { "wave": "saw" } ] }""", "layers[0].freq", "missing" },
        { $$"""{ "layers": [ { {{GOOD_LAYER}}, "duty": 2 } ] }""", "layers[0].duty", "must be from" },
        { $$"""{ "layers": [ { {{GOOD_LAYER}}, "vibrato": { "rate": 5 } } ] }""", "layers[0].vibrato.depth", "missing" },
        { $$"""{ "layers": [ { {{GOOD_LAYER}}, "repeat": { "count": 2.5, "interval": 0.1 } } ] }""", "layers[0].repeat.count", "whole number" },
        { """{ "layers": [] }""", "layers", "at least one" },
        // music files
        { Music(patterns: "\"p\": \"C4 H4\""), "patterns.p", "token 2 \"H4\"" },
        { Music(patterns: "\"p\": \". -\""), "patterns.p", "nothing to hold" },
        { Music(patterns: "\"p\": \"C4:0\""), "patterns.p", "length after ':'" },
        { Music(patterns: "\"p\": 7"), "patterns.p", "expected a string" },
        { Music(instruments: "\"i\": { \"wave\": \"sine\", \"pann\": 0.5 }"), "instruments.i.pann", "unknown field" },
        { Music(instruments: "\"i\": { \"wave\": \"sine\", \"echo\": { \"beats\": 1 } }"), "instruments.i.echo.mix", "missing" },
        { Music(tracks: "{ \"instrument\": \"piano\", \"play\": [\"p\"] }"), "tracks[0].instrument", "no instrument named \"piano\"" },
        { Music(tracks: "{ \"instrument\": \"i\", \"play\": [\"p\", \"q*2\"] }"), "tracks[0].play[1]", "no pattern named \"q\"" },
        { Music(tracks: "{ \"instrument\": \"i\", \"play\": [\"p x\"] }"), "tracks[0].play[0]", "not a pattern entry" },
        { Music(tracks: "{ \"instrument\": \"i\", \"play\": [\"p\"] }, { \"instrument\": \"i\", \"play\": [\"p*2\"] }", extra: "\"loop\": true,"),
            "tracks[0].play", "every track of a loop" },
        { Music(bpm: "\"fast\""), "bpm", "expected a number" },
        { Music(bpm: "2"), "bpm", "must be from 20 to 400" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rejected_with_the_file_and_field_named(string json, string field, string reason)
    {
        // Only music texts have a tracks field, so it serves to tell the two kinds apart and no
        // row needs an extra column.
        var isMusic = json.Contains("\"tracks\"", StringComparison.Ordinal);
        // Only a label for the error: the JSON is passed in as text, and this path is what must
        // come back in File.
        var file = isMusic ? "content/music/bad.music.json" : "content/sounds/bad.sound.json";
        var e = Assert.Throws<ContentException>(() =>
        {
            if (isMusic)
                SoundSynth.RenderMusic(json, file);
            else
                SoundSynth.RenderEffect(json, file);
        });
        // The same error every content file gives: the file, the field's path in it, what is wrong.
        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Problem, StringComparison.Ordinal);
        // Pins the whole opening of the message, so changing its wording or punctuation breaks
        // every row.
        Assert.StartsWith($"{file}, field '{field}': ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_json_names_the_file_and_line()
    {
        // The comma is missing between "sine" and "freq" on the third line. The comment on the
        // first line is accepted and still counted, so the reported number matches what an editor
        // shows.
        var e = Assert.Throws<ContentException>(() =>
            SoundSynth.RenderEffect("// a comment is fine\n{ \"layers\": [\n  { \"wave\": \"sine\" \"freq\": 1 } ], }", "groan.sound.json"));
        Assert.Equal("groan.sound.json", e.File);
        Assert.StartsWith("not valid JSON (line 3)", e.Problem, StringComparison.Ordinal);
    }
}
