/*
 * Checks RichText.Parse, which fills a caller's StringBuilder with the visible text and a list
 * with its coloured runs. One test compares text and colours for sample markup; the other reuses
 * the same two buffers to show that repeated parsing allocates nothing.
 */
using System.Text;
using Lawnfront.Platform.Drawing;

namespace Lawnfront.Tests.Platform.Drawing;

/// <summary>Colour tags become coloured runs of the visible text; a text laid out again as it changes costs no garbage.</summary>
public sealed class RichTextTests
{
    static readonly Color orange = new(1, 0.65f, 0, 1);

    /// <summary>
    /// Nested tags return to the outer colour, so the third row gives red, blue, red, and a tag
    /// that closes at the very end adds no empty run. Eight hex digits carry alpha: 80 is 128 /
    /// 255.
    /// </summary>
    public static TheoryData<string, string, Color[]> Texts => new()
    {
        { "Sun: <color=yellow>125</color>", "Sun: 125", [Color.White, Color.Yellow] },
        { "<color=\"ORANGE\">hot</color> and <color='#ff000080'>faint</color>", "hot and faint", [orange, Color.White, new Color(1, 0, 0, 128 / 255f)] },
        { "<color=red>a<color=blue>b</color>c</color>", "abc", [Color.Red, Color.Blue, Color.Red] },
        // A tag whose colour is not one stays as written.
        { "<color=plaid>x</color>", "<color=plaid>x", [Color.White] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Tags_colour_the_runs_between_them_and_leave_the_text(string text, string plain, Color[] colours)
    {
        var shown = new StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, shown, runs);
        Assert.Equal(plain, shown.ToString());
        Assert.Equal(colours, runs.Select(static r => r.color));
    }

    [Fact]
    public void A_tagged_counter_parsed_again_for_every_value_allocates_nothing()
    {
        var counters = Enumerable.Range(0, 50).Select(static n => $"Sun: <color=yellow>{n}</color> <color=#33cc33>+</color>").ToArray();
        var shown = new StringBuilder(64);
        var runs = new List<TextRun>(8);
        // A first parse outside the measurement takes any one-time cost. The buffers are large
        // enough from the start: "Sun: 49 +" needs 9 of 64 characters and 4 of 8 runs.
        RichText.Parse(counters[0], Color.White, shown, runs);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var counter in counters)
            RichText.Parse(counter, Color.White, shown, runs);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four runs after 51 parses show that each parse replaces the earlier result instead of
        // adding to it.
        Assert.Equal([Color.White, Color.Yellow, Color.White, new Color(51 / 255f, 204 / 255f, 51 / 255f, 1)], runs.Select(static r => r.color));
    }
}
