/*
 * Checks the seven-day streak kept in two stored values, a counter and the last sign time, against
 * a clock that InitSignTimes starts from a given service time. Each test stores a past state,
 * starts the clock or leaves it out, and reads back whether today is signed and which zero-based
 * slot is current. StateHost must be attached to the harness game first and is detached before
 * that game is disposed.
 */
using Engine.Testing;
using Reward.State;

namespace Reward.Tests.Daily;

public sealed class SevenDaySignTests : IDisposable
{
    private readonly GameHarness harness = new();

    public SevenDaySignTests() => StateHost.Attach(harness.Game);

    public void Dispose()
    {
        StateHost.Detach();
        harness.Dispose();
    }

    private static void Stored(int counter, string lastSignTime)
    {
        UserDefault.getInstance().setIntegerForKey(KeyTable.SEVEN_DAY_SIGN, counter);
        UserDefault.getInstance().setStringForKey(KeyTable.LastSignTime, lastSignTime);
    }

    /// <summary>
    /// A last sign on the previous calendar day keeps the streak, so counter 3 gives slot 3 even
    /// two minutes after midnight. A day already signed gives the slot just taken: counter 4 gives
    /// 3. A full seven starts again at 0, and so does a skipped day: 2026-02-28 to 2026-03-02
    /// misses 1 March.
    /// </summary>
    [Theory]
    [InlineData(0, "", "2026-03-07 10:00:00", false, 0)]
    [InlineData(3, "2026-03-06 23:59:00", "2026-03-07 00:01:00", false, 3)]
    [InlineData(3, "2026-03-05 12:00:00", "2026-03-07 12:00:00", false, 0)]
    [InlineData(7, "2026-03-06 09:00:00", "2026-03-07 09:00:00", false, 0)]
    [InlineData(4, "2026-03-07 08:00:00", "2026-03-07 21:00:00", true, 3)]
    [InlineData(2, "2025-12-31 22:00:00", "2026-01-01 07:00:00", false, 2)]
    [InlineData(2, "2026-02-28 22:00:00", "2026-03-02 07:00:00", false, 0)]
    public void Today_slot_follows_the_streak_across_midnight_and_breaks_after_a_missed_day(int counter, string last, string now, bool signed, int slot)
    {
        Stored(counter, last);
        DataManager.InitSignTimes(now);
        Assert.Equal((signed, slot), (DataManager.IsTodaySigned(), DataManager.GetCurSignDay()));
    }

    [Fact]
    public void Signing_counts_the_day_and_a_second_look_the_same_day_shows_it_signed()
    {
        Stored(2, "2026-03-06 20:00:00");
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        DataManager.UpdateSignDay();
        Assert.Equal(3, UserDefault.getInstance().getIntegerForKey(KeyTable.SEVEN_DAY_SIGN));
        Assert.Equal("2026-03-07 10:00:00", UserDefault.getInstance().getStringForKey(KeyTable.LastSignTime));
        Assert.True(DataManager.IsTodaySigned());
        Assert.Equal(2, DataManager.GetCurSignDay());
        // Fifteen hours after 10:00 is 01:00 on the next day, so today is unsigned again and the
        // slot moves from 2 to 3.
        harness.Advance(15 * 3600, 60);
        Assert.Equal((false, 3), (DataManager.IsTodaySigned(), DataManager.GetCurSignDay()));
    }

    [Fact]
    public void Without_the_service_clock_today_counts_as_signed_and_nothing_is_recorded()
    {
        // InitSignTimes is left out on purpose. Reporting the day as signed keeps a sign-in from
        // being offered without a known date, and UpdateSignDay must leave the old time in place.
        Stored(0, "2020-01-01 10:00:00");
        Assert.True(DataManager.IsTodaySigned());
        Assert.Equal(0, DataManager.GetCurSignDay());
        DataManager.UpdateSignDay();
        Assert.Equal("2020-01-01 10:00:00", UserDefault.getInstance().getStringForKey(KeyTable.LastSignTime));
    }
}
