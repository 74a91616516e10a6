/*
 * Starts three service processes on one database, writes yesterday's scores straight into it,
 * sends sixty ranking asks at once, and then reads the tables back to check that the day closed
 * once and each winner was paid once.
 */
using System.Globalization;
using RewardService.Domain;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The scratch ranking's day settled and its winners paid by three service processes on one database at once.</summary>
public sealed class ScratchMultiNodeTests
{
    [Fact]
    public async Task Asks_racing_on_three_nodes_freeze_yesterdays_winners_once_and_pay_each_once()
    {
        await using var cluster = await NodeCluster.StartAsync(3, """{ "timeZone": "UTC", "scratch": { "rankSettleAfterSeconds": 0 } }""");
        var yesterday = ServiceInstant.DayNumber(TimeProvider.System.GetUtcNow().UtcDateTime.Date.AddDays(-1));
        var players = new List<TestPlayer>();
        foreach (var device in new[] { "sn-a", "sn-b", "sn-c", "sn-d" })
            players.Add(await cluster.LoginAsync(players.Count % 3, device));
        // Scores fall with the list index (40, 39, 38, 37), so the order of the players list is
        // also the expected ranking, which the later assertions rely on.
        cluster.Execute(string.Join(";", players.Select((p, n) => string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO scratch_scores (player_id, day, score, reached_at) VALUES ({p.PlayerId}, {yesterday}, {40 - n}, {n})"))));

        // Taking n / 3 % 4 puts n = 0, 1, 2 on player 0 at nodes 0, 1, 2, so the same player asks
        // on all nodes together, 15 times in total.
        var asks = await Task.WhenAll(Enumerable.Range(0, 60).Select(n => cluster.SessionCallAsync(n % 3, players[n / 3 % 4], "getscratchdata.php")));

        Assert.All(asks, a => Assert.Equal("success", a.Result));
        Assert.Equal(1L, cluster.Scalar($"SELECT COUNT(*) FROM term_closures WHERE activity = 'scratchrank' AND term_id = {yesterday}"));
        Assert.Equal(players.Select(p => (long)p.PlayerId), Enumerable.Range(1, 4).Select(rank => cluster.Scalar($"SELECT player_id FROM scratch_rank_prizes WHERE ranking = {rank}")));
        Assert.Equal([10_000L, 1_000L, 1_000L, 1_000L], players.Select(p => cluster.Scalar(
            $"SELECT COALESCE(SUM(extra_id), 0) FROM ledger WHERE player_id = {p.PlayerId} AND cs_type = {ActivityLedgerTypes.ScratchRankPrize}")));
        Assert.Equal(4L, cluster.Scalar($"SELECT COUNT(*) FROM ledger WHERE cs_type = {ActivityLedgerTypes.ScratchRankPrize}"));
        // Of each player's 15 asks, just one may carry the payment.
        Assert.Equal(4, asks.Count(a => a.Body["changeAmountList"] is not null));
    }
}
