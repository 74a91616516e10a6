/*
 * Checks how rows of past service days are deleted, once through the running service and once
 * directly on a store. The first test writes rows on one day, moves the fixture's clock forward
 * and waits for a pass to log its cut-off date before counting rows, because the pass runs on its
 * own task. The second repeats the delete until nothing is left and looks at the size of each
 * unit. Both treat day 0 as the mark of rows that must outlive a pass.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Past service days are deleted on the service clock's schedule; today's rows, the lasting ones and the records stay.</summary>
public sealed class PruningTests
{
    private static readonly WheelRules Wheel = DefaultRules.Create().Wheel;
    private static readonly string[] DayTables = ["daily_counters.day", "task_progress.period_day", "pay_tallies.day"];

    /// <summary>
    /// The code depends on how many spins the player has already made, so the first spin passes 0
    /// and the second passes 1.
    /// </summary>
    private static JsonObject Spin(int rotateCount) =>
        new() { ["seccode"] = SpinCheckCode.For(rotateCount, Wheel.SeccodeConstant, Wheel.SeccodeModulus) };

    [Fact]
    public async Task Days_before_the_kept_ones_go_when_the_service_clock_reaches_the_next_pass_and_the_rules_still_count_right()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("prune-a");
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(0))).Result);
        await fixture.EventAsync(player, 1000);
        const int firstDay = 20260314;
        Assert.All(DayTables, t => Assert.True(Rows(fixture, t, firstDay) > 0, $"no rows of the first day in {t}"));

        // Two days later the first day is still kept; a spin then writes rows of the third day.
        fixture.Time.Advance(TimeSpan.FromDays(2));
        player = await fixture.LoginAsync("prune-a");
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "rotatewheel.php", Spin(1))).Result);
        // Counted after the last spin, so that a later difference can only come from the deletion.
        var lasting = DayTables.Sum(t => Rows(fixture, t, 0));
        var ledger = fixture.Audit(player.PlayerId).MsgIds.Count;
        Assert.All(DayTables, t => Assert.True(Rows(fixture, t, firstDay) > 0, $"{t} lost a kept day"));

        // The clock now stands on 20260317 and the cut is 20260315: the 15th to the 17th are kept
        // and the 14th goes.
        fixture.Time.Advance(TimeSpan.FromDays(1));
        await AdvanceUntilLoggedAsync(fixture, "before 20260315");

        Assert.All(DayTables, t => Assert.Equal(0, Rows(fixture, t, firstDay)));
        Assert.True(Rows(fixture, DayTables[0], 20260316) > 0, "the kept day's counters went too");
        Assert.Equal(lasting, DayTables.Sum(t => Rows(fixture, t, 0)));
        Assert.Equal(ledger, fixture.Audit(player.PlayerId).MsgIds.Count);
        var data = await fixture.SessionCallAsync(await fixture.LoginAsync("prune-a"), "getwheeldata.php");
        // The total of two spins outlives the pass, while the new day has no spin yet.
        Assert.Equal((2, 0), (data.Int("rotateCount"), data.Int("dailyRotateCount")));
    }

    [Fact]
    public async Task A_unit_deletes_at_most_its_limit_and_never_a_lasting_or_kept_row()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var store = database.OpenStore();
        await store.WriteAsync(w =>
        {
            // Four days of 1500 rows each. Day 0 is numerically below the cut date, so comparing
            // days alone would delete the lasting rows too.
            foreach (var day in new[] { 0, 20260101, 20260102, 20260103 })
                for (var player = 0; player < 1500; player++)
                    w.SetCounter(player, "c", day, 1);
            return 0;
        });

        var units = new List<int>();
        // Starting at -1 lets the loop run before a count is known. The two days before the cut
        // hold 3000 rows, so a limit of 2000 gives 2000, then 1000, then 0.
        for (var deleted = -1; deleted != 0;)
            units.Add(deleted = await store.WriteAsync(w => w.DeletePastDays(20260103, 2000)));

        Assert.Equal([2000, 1000, 0], units);
        Assert.Equal((1, 1, 0, 0), await store.ReadAsync(r =>
            (r.GetCounter(7, "c", 0), r.GetCounter(7, "c", 20260103), r.GetCounter(7, "c", 20260102), r.GetCounter(7, "c", 20260101))));
    }

    private static int Rows(ServiceFixture fixture, string tableAndColumn, int day)
    {
        var (table, column) = (tableAndColumn.Split('.')[0], tableAndColumn.Split('.')[1]);
        // SQL parameters cannot stand for table or column names, so those come from the DayTables
        // constants and only the day is bound.
        return (int)fixture.Scalar($"SELECT COUNT(*) FROM {table} WHERE {column} = @p", day);
    }

    /// <summary>Moves the clock an hour at a time (the pass interval) until a pass logs <paramref name="text"/>.</summary>
    private static async Task AdvanceUntilLoggedAsync(ServiceFixture fixture, string text)
    {
        // Each pass runs on the service's own task and sets its next time when done, so the clock moves in steps.
        for (var step = 0; step < 10; step++)
        {
            // Gives a pass up to a second of real time (40 waits of 25 ms) before the service
            // clock moves again.
            for (var attempt = 0; attempt < 40; attempt++)
            {
                if (fixture.Logs.Lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
                    return;
                await Task.Delay(25);
            }
            fixture.Time.Advance(TimeSpan.FromHours(1));
        }
        Assert.Fail($"no log line with '{text}': {string.Join('\n', fixture.Logs.Lines)}");
    }
}
