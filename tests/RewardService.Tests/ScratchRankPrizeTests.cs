using System.Globalization;
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>
/// The scratch ranking's prizes: an ended day is settled once, its winners frozen in the order the ranking shows, and
/// each winner is paid once into the scratch cash by the winner's own ask, unless the pay rules refuse it for now.
/// </summary>
public sealed class ScratchRankPrizeTests
{
    private const int Today = 20260314;

    private static readonly RewardRules Utc = DefaultRules.Create() with { TimeZone = "UTC" };

    private static readonly long TodayStart = ServiceFixture.Noon.ToUnixTimeSeconds() - 12 * 3600;

    private static readonly JsonObject Yesterday = new() { ["rankingType"] = 2, ["start"] = 0, ["stop"] = 49, ["reverse"] = true };

    /// <summary>Scores of today, as claimed firecrackers would leave them; <paramref name="reachedAt"/> is seconds after midnight.</summary>
    private static void Score(ServiceFixture fixture, TestPlayer player, int score, int reachedAt) => fixture.Execute(string.Create(CultureInfo.InvariantCulture,
        $"INSERT INTO scratch_scores (player_id, day, score, reached_at) VALUES ({player.PlayerId}, {Today}, {score}, {TodayStart + reachedAt})"));

    private static long Winners(ServiceFixture fixture) => fixture.Scalar("SELECT COUNT(*) FROM scratch_rank_prizes WHERE day = $p", Today);

    /// <summary>The fen of the player's ranking prize rows in the ledger, and how many there are.</summary>
    private static (long Cents, long Rows) PrizeLedger(ServiceFixture fixture, TestPlayer player) =>
        (fixture.Scalar($"SELECT COALESCE(SUM(extra_id), 0) FROM ledger WHERE player_id = $p AND cs_type = {ActivityLedgerTypes.ScratchRankPrize}", player.PlayerId),
         fixture.Scalar($"SELECT COUNT(*) FROM ledger WHERE player_id = $p AND cs_type = {ActivityLedgerTypes.ScratchRankPrize}", player.PlayerId));

    private static long CashCents(ServiceFixture fixture, TestPlayer player) =>
        fixture.Scalar("SELECT COALESCE(SUM(counter_value), 0) FROM daily_counters WHERE player_id = $p AND name = 'scratch:cash' AND day = 0", player.PlayerId);

    [Fact]
    public async Task An_ended_day_is_settled_once_under_racing_asks_in_the_rankings_order_and_each_winner_is_paid_once()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc);
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(n => fixture.LoginAsync($"rank-prize-{n}")));
        // Twelve scores from 120 down; players 4 and 5 tie at 80, and 5 reached it first, so 5 ranks above 4.
        for (var n = 0; n < players.Length; n++)
            Score(fixture, players[n], n == 5 ? 80 : 120 - n * 10, n == 5 ? 100 : 1000 + n);
        Assert.Equal("success", (await fixture.SessionCallAsync(players[0], "getscratchdata.php")).Result);
        Assert.Equal(0, Winners(fixture));

        // Within the settle-after minute nothing is settled yet.
        fixture.Time.Advance(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(30));
        Assert.Equal("success", (await fixture.SessionCallAsync(players[0], "getscratchdata.php")).Result);
        Assert.Equal(0, Winners(fixture));
        fixture.Time.Advance(TimeSpan.FromMinutes(1));

        var seen = await fixture.SessionCallAsync(players[11], "getrankinglist.php", Yesterday);
        var asks = await Task.WhenAll(players.SelectMany(p => Enumerable.Range(0, 4).Select(_ => fixture.SessionCallAsync(p, "getscratchdata.php"))));
        Assert.All(asks, a => Assert.Equal("success", a.Result));
        Assert.Equal(1, fixture.Scalar("SELECT COUNT(*) FROM term_closures WHERE activity = 'scratchrank' AND term_id = $p", Today));

        // The frozen list is the top ten of the "yesterday" ranking the players saw, with the tie as it showed it.
        int[] order = [0, 1, 2, 3, 5, 4, 6, 7, 8, 9];
        Assert.Equal(order.Select(n => players[n].PlayerId), seen.Array("rankingList").Take(10).Select(row => (int)row!["playerId"]!));
        for (var rank = 1; rank <= 10; rank++)
        {
            var winner = players[order[rank - 1]];
            Assert.Equal(winner.PlayerId, (int)fixture.Scalar($"SELECT player_id FROM scratch_rank_prizes WHERE day = {Today} AND ranking = $p", rank));
            var cents = rank == 1 ? 10_000 : 1_000;
            Assert.Equal(((long)cents, 1L), PrizeLedger(fixture, winner));
            Assert.Equal(cents, CashCents(fixture, winner));
            // Exactly one of the winner's racing asks told the payment, with the new balance.
            var told = asks.Skip(order[rank - 1] * 4).Take(4).Where(a => a.Body["changeAmountList"] is not null);
            Assert.Equal(($"[{cents / 100}]", cents / 100m), Assert.Single(told) is var t ? (t.Array("changeAmountList").ToJsonString(), (decimal)t.Body["amount"]!) : default);
            Assert.Equal(cents / 100m, (decimal)(await fixture.SessionCallAsync(winner, "getscratchdata.php")).Body["amount"]!);
        }
        Assert.Equal(10, Winners(fixture));
        Assert.All(players[10..], p => Assert.Equal((0L, 0L), PrizeLedger(fixture, p)));
        Assert.Equal(10, asks.Count(a => a.Body["changeAmountList"] is not null));

        // The prize is scratch cash like any other: the first can cash out 10 of its 100 yuan.
        var first = players[0];
        var bind = new JsonObject { ["unionId"] = "union-rank", ["nickname"] = "小明", ["headImgUrl"] = "", ["openId"] = "open-rank" };
        Assert.Equal("success", (await fixture.SessionCallAsync(first, "bindweixin.php", bind)).Result);
        var cashOut = await fixture.SessionCallAsync(first, "redeemscratch.php", new JsonObject { ["type"] = 3, ["requestId"] = Guid.NewGuid().ToString("N") });
        Assert.Equal((90m, "[-10]"), ((decimal)cashOut.Body["amount"]!, cashOut.Array("changeAmountList").ToJsonString()));
        Assert.Equal(9_000, CashCents(fixture, first));
        Assert.Equal((5000, 5000), (fixture.Audit(first.PlayerId).LedgerSum, fixture.Audit(first.PlayerId).Balance));
    }

    [Fact]
    public async Task A_prize_the_pay_rules_refuse_stays_owed_without_moving_the_balance_and_is_paid_once_they_allow_it()
    {
        var refusing = new Dictionary<string, PayRule>(Utc.PayRules) { [PayKinds.ScratchRankPrize] = new PayRule { MinPlayerDays = 30 } };
        await using var fixture = await ServiceFixture.StartAsync(Utc with { PayRules = refusing });
        var players = await Task.WhenAll(Enumerable.Range(0, 3).Select(n => fixture.LoginAsync($"rank-refused-{n}")));
        for (var n = 0; n < players.Length; n++)
            Score(fixture, players[n], 30 - n, n);
        fixture.Time.Advance(TimeSpan.FromHours(13));

        foreach (var _ in Enumerable.Range(0, 2))
        {
            var data = await fixture.SessionCallAsync(players[0], "getscratchdata.php");
            Assert.Equal(("success", 0m, null), (data.Result, (decimal)data.Body["amount"]!, data.Body["changeAmountList"]));
        }
        Assert.Equal((0L, 0L), (CashCents(fixture, players[0]), PrizeLedger(fixture, players[0]).Rows));
        // Fewer players than prizes: the three ranked are all the winners.
        Assert.Equal(3, Winners(fixture));
        Assert.Equal(12_000, fixture.Scalar("SELECT SUM(cents) FROM scratch_rank_prizes WHERE day = $p", Today));

        fixture.Service.UpdateRules(r => r with { PayRules = Utc.PayRules });
        var paid = await fixture.SessionCallAsync(players[0], "getscratchdata.php");
        Assert.Equal((100m, "[100]"), ((decimal)paid.Body["amount"]!, paid.Array("changeAmountList").ToJsonString()));
        Assert.Null((await fixture.SessionCallAsync(players[0], "getscratchdata.php")).Body["changeAmountList"]);
        Assert.Equal((10_000L, 1L), PrizeLedger(fixture, players[0]));
    }
}
