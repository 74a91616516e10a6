/*
 * Covers the raid lottery, where players spend coupons on runs of consecutive numbers and the buy
 * that takes the last free number triggers the draw. The long test follows one term through the
 * service: coupons are set in the database, two buys at chosen clock times fill the term, and each
 * player then settles and reads the records. The theory calls RaidDraw.FirstTime directly to pin
 * down which raid supplies the first of the two clock times.
 */
using System.Text.Json.Nodes;
using RewardService.Domain.Lottery;
using RewardService.Rules;
using RewardService.Storage;
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class RaidTests
{
    /// <summary>
    /// With this limit a single player can buy 600 numbers at once.
    /// </summary>
    private static readonly RaidRules Raid = DefaultRules.Create().Raid with { CountLimit = 1000 };

    private static JsonObject Count(int count) => new() { ["count"] = count, ["requestId"] = Guid.NewGuid().ToString("N") };

    [Fact]
    public async Task The_raid_that_fills_the_term_draws_the_worked_example_and_pays_the_holder()
    {
        await using var fixture = await ServiceFixture.StartAsync(DefaultRules.Create() with { Raid = Raid });
        var first = await fixture.LoginAsync("raid-a");
        var last = await fixture.LoginAsync("raid-b");
        var poor = await fixture.LoginAsync("raid-c");
        // Coupons come from tasks; set past the service, which reads player rows again after a restart.
        fixture.Execute($"UPDATE players SET tickets = 700 WHERE id <> {poor.PlayerId}");
        await fixture.RestartAsync();

        // From noon this leads to 13:34:58, the first factor of the draw.
        fixture.Time.Advance(new TimeSpan(1, 34, 58));
        var bought = await fixture.SessionCallAsync(first, "exchangecatchnumber.php", Count(600));
        Assert.True(bought.Result == "success", bought.ToString());
        // Each number costs one coupon: 700 less 600 leaves 100.
        Assert.Equal((100, 600, "13:34:58", "No.1"), (bought.Int("ticket"), bought.Int("allPlayersCatchCount"), bought.Text("firstCatchTime"), bought.Text("displayActivityId")));
        // The entry gives the first number and the distance to the last, so 600 numbers from 0
        // show a count of 599.
        Assert.Equal((0, 599), ((int)bought.Array("numberList")[^1]!["number"]!, (int)bought.Array("numberList")[^1]!["count"]!));

        // 400 numbers are left, so 401 is one too many. This player has no coupons either, so the
        // answer shows that the room in the term is checked before the funds.
        var tooMany = await fixture.SessionCallAsync(poor, "exchangecatchnumber.php", Count(401));
        Assert.Equal(("error", LotteryRetCodes.TermShort), (tooMany.Result, tooMany.Int("retCode")));
        var broke = await fixture.SessionCallAsync(poor, "exchangecatchnumber.php", Count(1));
        Assert.Equal(("Not enough raid coupons.", LotteryRetCodes.FundsShort), (broke.Text("retMsg"), broke.Int("retCode")));

        // 133458 × 135321 = 18059670018: the 4th to 6th digits from the right are 670, which the second buyer holds (600–999).
        fixture.Time.Advance(new TimeSpan(0, 18, 23));
        // The raid comes 1103 seconds after the first, inside the 1200-second window, so 13:34:58
        // remains the first raid time.
        var filling = await fixture.SessionCallAsync(last, "exchangecatchnumber.php", Count(400));
        Assert.Equal((1000, 1000, 300), (filling.Int("allPlayersCatchCount"), filling.Int("catchNumberLimit"), filling.Int("ticket")));
        // The next term is open as soon as the last one is full, with no clock change needed.
        var next = await fixture.SessionCallAsync(first, "getcatchdata.php");
        Assert.Equal((2, 0, "True"), (next.Int("activityId"), next.Int("allPlayersCatchCount"), next.Text("requestSettlePreCatch")));

        var lost = await fixture.SessionCallAsync(first, "settleprecatch.php");
        Assert.Equal((670, last.PlayerId, 400, "2026-03-14 13:34:58", "2026-03-14 13:53:21"), (lost.Int("catchNumber"), lost.Int("playerId"), lost.Int("catchCount"),
            lost.Text("firstCatchTime"), lost.Text("endTime")));
        // The caller's own losing range, not the winner's.
        Assert.Equal((0, 599), ((int)lost.Array("preNumberList").Single()!["number"]!, (int)lost.Array("preNumberList").Single()!["count"]!));
        Assert.Equal("False", (await fixture.SessionCallAsync(first, "getcatchdata.php")).Text("requestSettlePreCatch"));
        var won = await fixture.SessionCallAsync(last, "settleprecatch.php");
        Assert.Equal((5000 + Raid.Prize, Raid.Prize), (won.Int("score"), (int)won.Array("changeScoreList").Single()!));
        var (ledgerSum, balance, _) = fixture.Audit(last.PlayerId);
        Assert.Equal((5000 + Raid.Prize, 5000 + Raid.Prize), (ledgerSum, balance));
        // Raids cost coupons only, so the loser's points are untouched.
        Assert.Equal(5000, fixture.Audit(first.PlayerId).Balance);

        var previous = await fixture.SessionCallAsync(first, "getprecatch.php");
        Assert.Equal((670, 0), (previous.Int("catchNumber"), previous.Array("recordList").Count));
        var recent = await fixture.SessionCallAsync(poor, "getcatchwinningrecord.php", new JsonObject { ["isSelf"] = false });
        // Records asked for with isSelf false omit the numbers each player held.
        Assert.Null(recent.Array("recordList").Single()!["preNumberList"]);
        Assert.Null((await fixture.SessionCallAsync(poor, "getprecatch.php", new JsonObject { ["isSelf"] = false })).Body["recordList"]);
    }

    /// <summary>
    /// The bound is inclusive and moves with each new first time. In the second case 1200 is
    /// exactly a window after 0 and replaces it, while 1300 is only 100 later. In the third, 1300
    /// replaces 0, and 2400 falls short of 2500.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 100, 1199 }, 0)]
    [InlineData(new long[] { 0, 1200, 1300 }, 1200)]
    [InlineData(new long[] { 0, 1199, 1300, 2400 }, 1300)]
    public void A_raid_a_whole_window_after_the_first_raid_time_becomes_the_first_raid_time(long[] times, long first) =>
        Assert.Equal(first, RaidDraw.FirstTime(times.Select((t, n) => new LotteryEntry(n + 1, RaidBook.Activity, 1, 1, n, 0, t)).ToList(), 1200));
}
