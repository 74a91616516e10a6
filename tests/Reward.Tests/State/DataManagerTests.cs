/*
 * Checks the service time that DataManager derives from a time text given to InitSignTimes. The
 * text is an anchor, and the time since then comes from the local clock, which the harness
 * controls. A game must be attached first, so the constructor does that and Dispose detaches
 * before the harness goes.
 */
using Engine.Testing;
using Reward.State;

namespace Reward.Tests.State;

public sealed class DataManagerTests : IDisposable
{
    private readonly GameHarness harness = new();

    public DataManagerTests() => StateHost.Attach(harness.Game);

    public void Dispose()
    {
        StateHost.Detach();
        harness.Dispose();
    }

    [Theory]
    [InlineData("2026-03-07 23:59:59", 1)]
    [InlineData("2026-03-07 00:00:00", 86400)]
    [InlineData("2026-03-07 12:00:00", 43200)]
    public void Seconds_to_the_service_midnight(string server, int seconds)
    {
        DataManager.InitSignTimes(server);
        Assert.Equal(seconds, DataManager.GetNextDayRemainSeconds());
    }

    [Fact]
    public void The_service_time_runs_on_with_the_local_clock_from_its_anchor()
    {
        DataManager.InitSignTimes("2026-03-07 23:59:00");
        harness.Advance(90, 1);
        Assert.Equal(new DateTime(2026, 3, 8, 0, 0, 30), DataManager.GetServerTime());
        // A jump of the wall clock moves the service time by the same hour, so the time is not
        // counted in frames.
        harness.Clock.ShiftWallClock(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2026, 3, 8, 1, 0, 30), DataManager.GetServerTime());
    }
}
