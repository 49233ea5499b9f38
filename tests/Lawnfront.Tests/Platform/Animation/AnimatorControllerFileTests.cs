/*
 * Checks how controller JSON becomes an AnimatorController, without running a game. Each test
 * starts from one valid text, swaps a single piece of it and passes the result through Load. The
 * condition test then evaluates the loaded transition directly, while the rejection test compares
 * the file and field carried by the ContentException. A last test loads the text unchanged, which
 * shows that a rejection comes from the swapped piece.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>Reading controller files: conditions mean what they say, and every mistake names the file and the field.</summary>
public class AnimatorControllerFileTests
{
    const string FILE = "animations/Bad.anim.json";

    /// <summary>
    /// Other tests edit this text by exact string replacement, so its spacing matters as much as
    /// its meaning. It declares one parameter of each type the conditions need.
    /// </summary>
    const string GOOD = """
        {
          "parameters": { "on": { "type": "bool" }, "n": { "type": "int" }, "f": { "type": "float" } },
          "initial": "a",
          "states": {
            "a": { "clip": { "frames": "test/frame_0", "fps": 1 } },
            "b": { "clip": { "frames": "test/frame_1", "fps": 1 } }
          },
          "transitions": [ { "from": "a", "to": "b", "when": "on" } ]
        }
        """;

    static readonly ContentLibrary library = new(TestGame.ContentFolder);

    static AnimatorController Load(string text)
    {
        return AnimatorControllerFile.Load(library, "Bad", FILE, text);
    }

    /// <summary>
    /// Rows give the condition, the parameter it reads, that parameter's value and the expected
    /// result. The value 2 sits on the boundary: "n &gt; 2" fails there while "n &gt;= 2" holds.
    /// </summary>
    [Theory]
    [InlineData("on", "on", 1, true)]
    [InlineData("on", "on", 0, false)]
    [InlineData("!on", "on", 0, true)]
    [InlineData("n > 2", "n", 3, true)]
    [InlineData("n > 2", "n", 2, false)]
    [InlineData("n < 2", "n", 1, true)]
    [InlineData("n >= 2", "n", 2, true)]
    [InlineData("n <= 2", "n", 3, false)]
    [InlineData("n == 2", "n", 2, true)]
    [InlineData("n != 2", "n", 2, false)]
    [InlineData("f > 0.5", "f", 0.75, true)]
    [InlineData("f<0.5", "f", 0.75, false)]
    public void A_condition_holds_exactly_when_its_parameter_passes_the_test(string condition, string parameter, double value, bool holds)
    {
        var controller = Load(GOOD.Replace("\"when\": \"on\"", $"\"when\": \"{condition}\"", StringComparison.Ordinal));
        // Parameter values of all types travel as doubles in one array, placed by parameter index.
        // A bool is 1 or 0, so "!on" holds at 0.
        var values = new double[controller.Parameters.Count];
        values[controller.ParameterIndex(parameter)] = value;
        Assert.Equal(holds, controller.States[0].Outgoing[0].Holds(values, 0));
    }

    /// <summary>
    /// Each row gives the text to replace, its replacement and the expected field path. The comma
    /// ending the fps row's text matters: only state a's line has it, so b keeps its valid rate. A
    /// lone "when" string is reported as when[0], just like the first entry of a list.
    /// </summary>
    [Theory]
    [InlineData("\"to\": \"b\"", "\"to\": \"c\"", "transitions[0].to")]
    [InlineData("\"from\": \"a\"", "\"from\": [\"b\", \"z\"]", "transitions[0].from")]
    [InlineData("\"when\": \"on\"", "\"when\": [\"n > 1\", \"of\"]", "transitions[0].when[1]")]
    [InlineData("\"when\": \"on\"", "\"when\": \"n\"", "transitions[0].when[0]")]
    [InlineData(", \"when\": \"on\"", "", "transitions[0]")]
    [InlineData("\"initial\": \"a\"", "\"initial\": \"x\"", "initial")]
    [InlineData("test/frame_0", "test/nothing", "states.a.clip.frames")]
    [InlineData("\"fps\": 1 } },", "\"fps\": 0 } },", "states.a.clip.fps")]
    [InlineData("\"clip\": { \"frames\": \"test/frame_0\", \"fps\": 1 }", "\"clip\": \"walk\"", "states.a.clip")]
    [InlineData("\"a\": {", "\"a\": { \"spede\": 2,", "states.a.spede")]
    [InlineData("\"a\": {", "\"a\": { \"actions\": [ { \"type\": \"Note\", \"lable\": \"x\" } ],", "states.a.actions[0].lable")]
    [InlineData("\"a\": {", "\"a\": { \"actions\": [ { \"type\": \"NoSuchAction\" } ],", "states.a.actions[0].type")]
    public void A_bad_file_is_rejected_naming_the_file_and_the_state_or_transition(string good, string bad, string field)
    {
        // Without this check, a row whose text no longer occurs in GOOD would replace nothing and
        // load the valid file, hiding the real cause of the failure.
        Assert.Contains(good, GOOD, StringComparison.Ordinal);
        var error = Assert.Throws<ContentException>(() => Load(GOOD.Replace(good, bad, StringComparison.Ordinal)));
        Assert.Equal((FILE, field), (error.File, error.Field));
        Assert.StartsWith(FILE, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_good_file_loads()
    {
        var controller = Load(GOOD);
        Assert.Equal(["a", "b"], controller.StateNames);
        Assert.Equal("a", controller.InitialState);
    }
}
