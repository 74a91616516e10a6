/*
 * Checks line breaking, alignment and caret lookup of the text layouter with numbers that can be
 * worked out by hand. Lay sends a single 10 px run through it with the approximate metrics, and
 * Lines joins the runs of each line back into a string. Positions are compared to three decimals
 * because they are sums of floats.
 */
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextLayouterTests
{
    // At 10 px the headless metrics give Latin letters 5.6 px, spaces 2.8 px and CJK characters 10 px.
    private static readonly IFontMetrics Metrics = new ApproximateFontMetrics();

    private static TextLayout Lay(string text, float width, float alignX = 0, float alignY = 0, float height = 100, bool wrap = true) =>
        TextLayouter.Layout([new LayoutRun(text, 10, FontWeight.Regular)], new TextBox(width, height, alignX, alignY, wrap), 10, Metrics);

    private static string[] Lines(TextLayout layout) => layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Fact]
    public void Latin_wraps_between_words_drops_the_space_at_the_break_and_centres_each_line()
    {
        var layout = Lay("hello world foo", 60, alignX: 0.5f);

        // Balanced: "foo" is not left alone under "hello world".
        Assert.Equal(["hello", "world foo"], Lines(layout));
        // "world foo" is 8 × 5.6 + 2.8 = 47.6 wide, so the line starts at (60 - 47.6) / 2 = 6.2.
        Assert.Equal((60 - layout.Lines[1].Width) / 2, layout.Lines[1].X, 3);
        Assert.Equal(28f, layout.Lines[0].Width, 3);
    }

    /// <summary>
    /// In the second case "Watch a short video to open" would fit, with 22 × 5.6 + 5 × 2.8 = 137.2
    /// of 140, but would leave "it" alone on the last line.
    /// </summary>
    [Theory]
    [InlineData("You gained 500 points", 70, new[] { "You gained", "500 points" })]
    [InlineData("Watch a short video to open it", 140, new[] { "Watch a short", "video to open it" })]
    [InlineData("one two", 100, new[] { "one two" })]
    public void Wrapped_lines_are_balanced_and_never_leave_one_word_alone(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_never_starts_a_line_with_a_comma()
    {
        var layout = Lay("你好世界，再见", 45, alignX: 1f);

        // Four characters fit into 45, but then the comma would start the second line, so 界 moves
        // down with it. Aligned right, the lines begin at 45 - 30 = 15 and 45 - 40 = 5.
        Assert.Equal(["你好世", "界，再见"], Lines(layout));
        Assert.Equal(15f, layout.Lines[0].X, 3);
        Assert.Equal(5f, layout.Lines[1].X, 3);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_by_characters()
    {
        // Five letters take 28 of the 30; a sixth would need 33.6.
        Assert.Equal(["abcde", "fghij"], Lines(Lay("abcdefghij", 30)));
    }

    [Fact]
    public void Mixed_text_breaks_next_to_chinese_and_keeps_latin_words_whole()
    {
        var lines = Lines(Lay("获得100金币bonus", 60));

        Assert.Equal(2, lines.Length);
        Assert.EndsWith("bonus", lines[1]);
        Assert.DoesNotContain("100", lines[1]);
    }

    [Theory]
    [InlineData("one\ntwo")]
    [InlineData("one\r\ntwo")]
    public void Explicit_line_breaks_and_vertical_alignment_place_the_block(string text)
    {
        var layout = Lay(text, 100, alignY: 0.5f, height: 100);

        Assert.Equal(["one", "two"], Lines(layout));
        // Two lines of 12 make 24, so the centred block starts at (100 - 24) / 2 = 38 and its
        // second line at 50.
        Assert.Equal(24f, layout.Height, 3);
        Assert.Equal(38f, layout.Lines[0].Y, 3);
        Assert.Equal(50f, layout.Lines[1].Y, 3);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var layout = Lay("hello world foo", 20, wrap: false);

        Assert.Single(layout.Lines);
        // Counts all 15 characters as letters and takes off 2.8 for each of the two spaces, giving
        // 78.4.
        Assert.Equal(15 * 5.6f - 2 * 2.8f, layout.Width, 3);
    }

    [Fact]
    public void Runs_of_a_line_sit_side_by_side_on_a_shared_bottom()
    {
        LayoutRun[] runs = [new("ab", 10, FontWeight.Regular), new("CD", 20, FontWeight.Regular)];

        var line = TextLayouter.Layout(runs, new TextBox(200, 100, 0, 0, true), 10, Metrics).Lines.Single();

        Assert.Equal(2, line.Runs.Count);
        Assert.Equal(11.2f, line.Runs[1].X, 3);
        Assert.Equal(line.Runs[0].Y + line.Runs[0].Height, line.Runs[1].Y + line.Runs[1].Height, 3);
        // The taller 20 px run sets the line height, 1.2 times its size.
        Assert.Equal(24f, line.Height, 3);
    }

    [Fact]
    public void The_caret_sits_after_the_characters_before_it_and_a_point_finds_the_nearest_gap()
    {
        var layout = Lay("abc", 100);

        Assert.Equal(11.2f, layout.CaretAt(2).TopLeft.X, 3);
        // The gaps lie at 0, 5.6, 11.2 and 16.8, so 10 is nearest to index 2, and a point far to
        // the right gives the end, 3.
        Assert.Equal(2, layout.IndexAt(new(10f, 5f)));
        Assert.Equal(3, layout.IndexAt(new(90f, 5f)));
    }
}
