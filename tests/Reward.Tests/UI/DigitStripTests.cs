/*
 * Checks the roller's arithmetic without a scene: which digit each label carries, where a released
 * drag settles and how long that takes. Releasing only computes the target; the digit changes when
 * the arrival is reported.
 */
using Reward.UI.Lists;

namespace Reward.Tests.UI;

public sealed class DigitStripTests
{
    private static DigitStrip Roller(int number)
    {
        // The stops are computed from the resting position before a number is set, so each test
        // starts at rest on its digit.
        var strip = new DigitStrip(cellHeight: 181.7f, scrollPercent: 0.2f, moveSpeed: 600f);
        strip.ComputeStops(strip.RestingY);
        strip.SetNumber(number);
        return strip;
    }

    /// <summary>
    /// The first label is (number + 5) modulo 10: 7 gives 2, and 5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 8, new[] { 8, 9, 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(7, 2, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 0, 1 })]
    [InlineData(5, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Labels_run_from_five_below_the_digit(int number, int begin, int[] labels)
    {
        var strip = Roller(number);

        Assert.Equal(begin, strip.BeginIndex);
        Assert.Equal(labels, Enumerable.Range(0, 10).Select(strip.DigitOf));
        Assert.Equal(number, strip.RestingDigit);
    }

    [Theory]
    [InlineData(40f, 6, 4)]    // up past 36.34: the next digit comes into the window
    [InlineData(-40f, 4, 2)]   // down: the previous digit
    public void A_drag_past_the_threshold_settles_on_the_neighbouring_stop(float moved, int stop, int digit)
    {
        var strip = Roller(3);
        var start = strip.RestingY;

        var settle = strip.Release(moved, start + moved, start);

        Assert.Equal(stop, settle.StopIndex);
        Assert.Equal(strip.Stops[stop], settle.TargetY, 3);
        // The time is the distance left at 600 units a second, but never under 0.2 s.
        Assert.Equal(Math.Max(Math.Abs(settle.TargetY - (start + moved)) / 600f, 0.2f), settle.Seconds, 5);
        // Stop 5 stands for the current digit, so arriving at 6 adds one and at 4 takes one away.
        strip.Arrive(stop);
        Assert.Equal(digit, strip.CurNumber);
        Assert.Equal(digit, strip.RestingDigit);
    }

    [Fact]
    public void A_small_drag_springs_back_and_keeps_the_digit()
    {
        var strip = Roller(3);
        var start = strip.RestingY;

        var settle = strip.Release(30f, start + 30f, start);

        Assert.Null(settle.StopIndex);
        Assert.Equal(start, settle.TargetY);
        // Going back 30 units would take 0.05 s, so the minimum applies.
        Assert.Equal(0.2f, settle.Seconds);
        Assert.Equal(3, strip.CurNumber);
    }

    [Fact]
    public void Rolling_past_nine_wraps_to_zero()
    {
        var strip = Roller(9);
        // One stop past the current digit: 9 + 1 wraps to 0.
        strip.Arrive(6);
        Assert.Equal(0, strip.CurNumber);
    }
}
