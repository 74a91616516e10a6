/*
 * Plays events against a service started in each test and checks what the tasks pay. A test logs a
 * player in, sends events by target id through the fixture, and reads changeScoreList, the score
 * and the task states from the answers. Time is the fixture's clock, so a new service day comes
 * from advancing it. Tests that need particular tasks or thresholds pass changed rules when the
 * fixture starts.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Task payouts: daily limits and reset, client-drawn prizes bounded, lasting tasks, the rebirth.</summary>
public sealed class TaskRuleTests
{
    /// <summary>
    /// Single makes the lookup an assertion as well: a task that is absent from the answer or
    /// listed twice throws.
    /// </summary>
    private static JsonNode Task(WireAnswer answer, int taskId) => answer.Array("taskList").Single(t => (int)t!["taskId"]! == taskId)!;

    /// <summary>The same event reported <paramref name="times"/> times, one action each; the last answer.</summary>
    private static async Task<WireAnswer> Repeat(ServiceFixture fixture, TestPlayer player, int targetId, int times)
    {
        // The count must be at least 1, because with 0 the loop never runs and null is returned.
        // Each event is awaited before the next is sent.
        WireAnswer? last = null;
        for (var n = 0; n < times; n++)
            last = await fixture.EventAsync(player, targetId);
        return last!;
    }

    [Fact]
    public async Task Daily_tasks_pay_up_to_their_count_and_start_again_on_the_next_service_day()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-d");
        // The task needs ten events: nine leave one to go and pay nothing, the tenth pays 1000,
        // and the eleventh pays nothing because the task is finished for the day.
        var spins = await Repeat(fixture, player, 1001, 9);
        Assert.Empty(spins.Array("changeScoreList"));
        Assert.Equal(1, (int)Task(spins, 1001)["target"]![0]!["leftFinishCount"]!);
        spins = await fixture.EventAsync(player, 1001);
        Assert.Equal([1000], spins.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(1, (int)Task(spins, 1001)["status"]!);
        Assert.Empty((await fixture.EventAsync(player, 1001)).Array("changeScoreList"));
        await fixture.SessionCallAsync(player, "updateevent.php");

        // Twelve hours carry the clock into the next service day. The heartbeat then asks for a
        // refetch, and the fetched task is back at status 0 with no finishes, so ten more events
        // earn the 1000 again.
        fixture.Time.Advance(TimeSpan.FromHours(12));
        Assert.True((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestUpdateEvent"));
        var nextDay = await fixture.SessionCallAsync(player, "updateevent.php");
        Assert.Equal((0, 0), ((int)Task(nextDay, 1001)["status"]!, (int)Task(nextDay, 1001)["taskFinishCount"]!));
        Assert.Equal([1000], (await Repeat(fixture, player, 1001, 10)).Array("changeScoreList").Select(n => (int)n!));
    }

    /// <summary>
    /// A positive extra is paid as that many points and a negative one as tickets: 750 takes the
    /// score from 5000 to 5750, while -2 leaves it at 5000 and gives two tickets.
    /// </summary>
    [Theory]
    [InlineData(750, false, 750, 0)]
    [InlineData(-1, false, 0, 1)]
    [InlineData(1500, true, 1500, 0)]
    [InlineData(2000, true, 2000, 0)]
    [InlineData(-2, true, 0, 2)]
    public async Task Random_red_packet_prizes_drawn_by_the_client_are_paid_within_their_rule(int extra, bool video, int points, int tickets)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-rr");
        var answer = await fixture.EventAsync(player, 2005, extra, video: video);
        Assert.True(answer.Result == "success", answer.ToString());
        Assert.Equal(5000 + points, answer.Int("score"));
        Assert.Equal(tickets, answer.Int("ticket"));
        // Without tickets the member must be absent altogether, not present as an empty list.
        Assert.Equal(tickets > 0, answer.Body.ContainsKey("changeTicketList"));
    }

    [Fact]
    public async Task A_task_stays_locked_until_its_pre_task_is_completed()
    {
        var first = new TaskRule { TaskId = 7001, Prize = 100, Target = new TaskTarget { TargetId = 2010 } };
        // The copy keeps target 2010, so both tasks listen to the same event. The event that
        // completes 7001 must not also count for 7002, which takes a second event to pay its 300.
        var second = first with { TaskId = 7002, PreTaskId = 7001, Prize = 300 };
        await using var fixture = await ServiceFixture.StartAsync(DefaultRules.Create() with { Tasks = [second, first] });
        var player = await fixture.LoginAsync("dev-chain");
        var answer = await fixture.EventAsync(player, 2010);
        Assert.Equal([100], answer.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal((0, 1), ((int)Task(answer, 7002)["status"]!, (int)Task(answer, 7001)["status"]!));
        Assert.Equal([300], (await fixture.EventAsync(player, 2010)).Array("changeScoreList").Select(n => (int)n!));
    }

    [Fact]
    public async Task Events_nothing_tracks_are_answered_without_a_change()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-n");
        foreach (var (type, id, extra) in new[] { (100, 1003, 0), (100, 4242, 0), (101, 1000, 3) })
        {
            var answer = await fixture.EventAsync(player, id, extra, targetType: type);
            // One player sends all three events, so a change made by an earlier one would still
            // show in the later checks.
            Assert.Equal(("success", 5000, 1), (answer.Result, answer.Int("score"), answer.Int("msgId")));
        }
    }

    [Fact]
    public async Task The_rebirth_becomes_due_pays_once_and_restarts_lasting_tasks()
    {
        var rules = TestRules.Unbounded(DefaultRules.Create()) with { Reborn = new RebornRules { Threshold = 15000, Prize = 20000, ResetTaskIds = [52007] } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("dev-rb");
        var start = fixture.Audit(player.PlayerId).Balance;
        // Asked before it is due, the rebirth answers status 1 and must leave both the balance and
        // the ledger as they were.
        Assert.Equal(1, (await fixture.SessionCallAsync(player, "rebornscore.php")).Int("status"));
        Assert.Equal((start, start), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        Assert.Equal([10000], (await fixture.EventAsync(player, 2008)).Array("changeScoreList").Select(n => (int)n!));
        Assert.Empty((await fixture.EventAsync(player, 2008)).Array("changeScoreList"));
        await fixture.EventAsync(player, 2009);
        Assert.True((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestRebornScore"));

        var reborn = await fixture.SessionCallAsync(player, "rebornscore.php");
        Assert.Equal([20000], reborn.Array("changeScoreList").Select(n => (int)n!));
        // The sum is 5000 to start with, 10000 for event 2008, 5000 for event 2009 and the rebirth
        // prize of 20000.
        Assert.Equal(40000, reborn.Int("score"));
        Assert.False((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestRebornScore"));
        Assert.Equal("error", (await fixture.SessionCallAsync(player, "rebornscore.php")).Result);
        Assert.Equal((40000L, 40000L), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        // Only 52007 is in ResetTaskIds, so event 2008 pays its 10000 again while event 2009,
        // already paid, brings nothing.
        Assert.Equal([10000], (await fixture.EventAsync(player, 2008)).Array("changeScoreList").Select(n => (int)n!));
        Assert.Empty((await fixture.EventAsync(player, 2009)).Array("changeScoreList"));
    }
}
