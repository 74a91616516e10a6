/*
 * Sends requests for one player to a running service, then compares the answers with the balance,
 * ledger sum and message numbers that the fixture's audit reports. Each test starts its own
 * service and logs in first, since the later calls need the player that login returns. The bursts
 * are collected with Task.WhenAll, so the assertions run once all answers are in; the last test
 * instead restarts the service between writing and reading.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Points are never lost, double counted or overdrawn, whatever arrives at once, and survive a restart.</summary>
public sealed class ConcurrencyTests
{
    [Fact]
    public async Task Concurrent_cash_outs_never_overdraw_one_balance()
    {
        var rules = TestRules.Unbounded(DefaultRules.Create()) with { InitialBalance = 1_000_000 };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("dev-rich");
        var mail = new JsonObject { ["type"] = 2, ["unionId"] = "", ["openId"] = "a@b.org", ["way"] = 3 };
        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => fixture.SessionCallAsync(player, "redeem.php", mail)));

        // Five successes that empty 1,000,000 points mean 200,000 a cash-out; the other 195 answer
        // -2 and must leave the balance alone.
        Assert.Equal(5, answers.Count(a => a.Int("retCode") == 0));
        Assert.Equal(195, answers.Count(a => a.Int("retCode") == -2));
        var audit = fixture.Audit(player.PlayerId);
        Assert.Equal(0, audit.Balance);
        Assert.Equal(audit.LedgerSum, audit.Balance);
        Assert.Equal(5, (await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList").Count);
    }

    [Fact]
    public async Task Concurrent_events_keep_balance_equal_to_the_ledger_and_message_numbers_strictly_growing()
    {
        // With the task count at 600, 1000 events pass the limit: 600 pay 800 points, and the
        // remaining 400 still answer success with an empty changeScoreList.
        var rules = TestRules.Unbounded(DefaultRules.Create()) with
        {
            Tasks = [.. DefaultRules.Create().Tasks.Select(t => t.TaskId == 52010 ? t with { TaskCount = 600 } : t)],
        };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("dev-busy");
        var answers = await Task.WhenAll(Enumerable.Range(0, 1000).Select(_ => fixture.EventAsync(player, 2010)));

        Assert.All(answers, a => Assert.Equal("success", a.Result));
        var paid = answers.Where(a => a.Array("changeScoreList").Count > 0).ToList();
        Assert.Equal(600, paid.Count);
        Assert.Equal(paid.Count, paid.Select(a => a.Int("msgId")).Distinct().Count());
        // Each paid answer's balance is the initial balance plus the prizes up to its own message number.
        Assert.All(paid, a => Assert.Equal(5000 + 800 * (a.Int("msgId") - 1), a.Int("score")));
        // The starting balance takes message number 1, so the first prize is number 2 with 5800
        // points and the 600th is number 601 with 485,000.
        var audit = fixture.Audit(player.PlayerId);
        Assert.Equal(5000 + 600 * 800, audit.Balance);
        Assert.Equal(audit.LedgerSum, audit.Balance);
        Assert.Equal(Enumerable.Range(1, 601).Select(n => (long)n), audit.MsgIds);
    }

    [Fact]
    public async Task A_restart_keeps_players_balances_sessions_and_task_progress()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-r");
        await fixture.EventAsync(player, 2010);
        for (var n = 0; n < 4; n++)
            await fixture.EventAsync(player, 1001);

        await fixture.RestartAsync();

        var tasks = await fixture.SessionCallAsync(player, "updateevent.php");
        // The session from before the restart is used without a new login. 5800 is 5000 plus one
        // 800-point prize; the four 1001 events add progress but no points.
        Assert.Equal((5800, 2), (tasks.Int("score"), tasks.Int("msgId")));
        var spins = tasks.Array("taskList").Single(t => (int)t!["taskId"]! == 1001)!;
        Assert.Equal(4, (int)spins["target"]![0]!["targetFinishCount"]!);
        var again = await fixture.LoginAsync("dev-r");
        Assert.Equal((player.PlayerId, false), (again.PlayerId, again.Login.Bool("firstLogin")));
    }
}
