/*
 * Checks the texts made from seconds and dates by NCommonHelper and CommutilMethod. The tables
 * hold the limits where a format changes, such as 59, 60, 3599 and 86400, next to ordinary values.
 * The type argument selects the longer form with 0 and the shorter one with 1.
 */
using Reward.State;

namespace Reward.Tests.State;

public sealed class TimeTextTests
{
    [Theory]
    [InlineData(59, 0, "00:59")]
    [InlineData(3725, 0, "01:02:05")]
    [InlineData(3725, 1, "01:02")]
    [InlineData(36000, 0, "10:00:00")]
    [InlineData(0, 0, "00:00")]
    [InlineData(8 * 3600, 1, "08:00")]
    [InlineData(20 * 3600, 1, "20:00")]
    [InlineData(3599, 0, "59:59")]
    [InlineData(360000, 0, "100:00:00")]
    [InlineData(-5, 0, "00:00")]
    public void Clock_text_shows_hours_only_from_one_hour_and_pads_to_two_digits(int seconds, int type, string expected) =>
        Assert.Equal(expected, NCommonHelper.ConvertToTime(seconds, type));

    [Fact]
    public void Clock_text_is_a_new_text_each_time_although_the_builder_is_shared()
    {
        var first = NCommonHelper.ConvertToTime(59, 0);
        // The second call writes over the shared builder. The first result must not change with
        // it.
        NCommonHelper.ConvertToTime(3725, 0);
        Assert.Equal("00:59", first);
    }

    [Theory]
    [InlineData(312, "00:05:12")]
    [InlineData(0, "00:00:00")]
    [InlineData(90061, "25:01:01")]
    public void Long_clock_text_does_not_wrap_hours_at_a_day(int seconds, string expected) =>
        Assert.Equal(expected, NCommonHelper.ConvertToTimeEx(seconds));

    [Theory]
    [InlineData(3725, 0, "1h2min5s")]
    [InlineData(3725, 1, "1h2min")]
    [InlineData(86400, 1, "1d0h0min")]
    [InlineData(90061, 0, "1d1h1min1s")]
    [InlineData(125, 1, "2min5s")]
    [InlineData(60, 0, "1min0s")]
    [InlineData(59, 1, "59s")]
    [InlineData(0, 0, "0s")]
    public void Duration_text_uses_unit_letters_down_from_the_largest_unit(int seconds, int type, string expected) =>
        Assert.Equal(expected, CommutilMethod.ParseTimeSeconds(seconds, type));

    [Fact]
    public void Date_text_is_the_invariant_general_form_and_reads_back()
    {
        var time = new DateTime(2026, 3, 7, 18, 5, 9);
        var text = NCommonHelper.UtcNowToString(time);
        Assert.Equal("03/07/2026 18:05:09", text);
        // Text and parser have to agree, as the time is taken back from the text. It holds whole
        // seconds, so the sample has no fraction.
        Assert.True(NCommonHelper.TryParseTime(text, out var back));
        Assert.Equal(time, back);
    }

    [Theory]
    [InlineData(0L, false, "1970-01-01 08:00:00")]
    [InlineData(1_700_000_000L, false, "2023-11-15 06:13:20")]
    [InlineData(1_500L, true, "1970-01-01 08:00:01")]
    public void Service_time_stamps_count_from_eight_in_the_morning_of_1970(long stamp, bool milliseconds, string expected) =>
        Assert.Equal(expected, NCommonHelper.GetLocalTime(stamp, milliseconds).ToString("yyyy-MM-dd HH:mm:ss"));
}
