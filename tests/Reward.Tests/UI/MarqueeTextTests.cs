/*
 * Checks the pure text and timing rules of the marquee without a scene: how notices and a game
 * text become one line, and how long and how far that line runs. The Random is passed in with a
 * fixed seed, so every run gives the same line.
 */
using Reward.UI.Lists;

namespace Reward.Tests.UI;

public sealed class MarqueeTextTests
{
    /// <summary>
    /// The line break inside a notice is removed with nothing put in its place, hence
    /// "firstnotice".
    /// </summary>
    [Fact]
    public void Notices_run_as_one_line_ten_blanks_apart()
    {
        var line = MarqueeText.Join(new[] { "first\nnotice", "second" }, Array.Empty<string>(), new Random(1));

        Assert.Equal("firstnotice" + new string(' ', 10) + "second", line);
    }

    [Fact]
    public void A_game_text_follows_the_notices()
    {
        var line = MarqueeText.Join(new[] { "a" }, new[] { "game" }, new Random(1));

        Assert.Equal("a" + new string(' ', 10) + "game", line);
    }

    /// <summary>
    /// 1200 / 400 x 10 gives 30 seconds, and the factor 0.5 halves it to 15. A width of 200 would
    /// give 5 and is raised to 10. The distance adds the ticker's own width, because the text
    /// starts just outside one edge and ends outside the other.
    /// </summary>
    [Theory]
    [InlineData(200f, 1f, 10f)]   // short text: at least ten seconds
    [InlineData(1200f, 1f, 30f)]  // ten seconds per ticker width
    [InlineData(1200f, 0.5f, 15f)]
    public void A_pass_lasts_ten_seconds_per_ticker_width(float width, float factor, float seconds)
    {
        Assert.Equal(seconds, MarqueeText.Seconds(width, 400f, factor), 4);
        Assert.Equal(400f + width, MarqueeText.Distance(width, 400f));
    }
}
