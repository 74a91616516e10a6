/*
 * Checks how prizes move between states and that points and vouchers are paid once. Small helpers
 * fetch prize lists, reduce them to their status numbers and send claims; the tests then report
 * levels or open packets and compare the answers with the ledger sum and balance from the
 * fixture's audit. In the prize lists, status 0 means not reached, 1 open and 2 claimed. Each test
 * starts its own service and player, so the expected totals begin at 5000 points and depend only
 * on the steps within that test.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Operations;
using RewardService.Storage;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Level prizes, the level-up red packet's video, the random red packet's doubled prize and the one-yuan vouchers.</summary>
public sealed class LevelRedPacketTests
{
    private static async Task<JsonArray> PrizesAsync(ServiceFixture fixture, TestPlayer player, int type) =>
        (await fixture.SessionCallAsync(player, "getlevelprizedata.php", new JsonObject { ["type"] = type })).Array("prizeList");

    private static int[] Statuses(JsonArray prizes) => prizes.Select(p => (int)p!["status"]!).ToArray();

    /// <summary>
    /// Three entries are enough to show a claimed, an open and an unreached prize side by side. The
    /// range throws if the list holds fewer than three.
    /// </summary>
    private static async Task<int[]> FirstStatusesAsync(ServiceFixture fixture, TestPlayer player) => Statuses(await PrizesAsync(fixture, player, 0))[..3];

    /// <summary>
    /// A fresh request id makes each claim an action of its own, so a second claim of the same
    /// prize is judged by the prize's state and not taken as a repeat of the first request.
    /// </summary>
    private static Task<WireAnswer> ClaimAsync(ServiceFixture fixture, TestPlayer player, int prizeId, int type) =>
        fixture.SessionCallAsync(player, "claimlevelprize.php", new JsonObject { ["prizeId"] = prizeId, ["type"] = type, ["requestId"] = Guid.NewGuid().ToString("N") });

    [Fact]
    public async Task Reported_levels_open_the_level_up_red_packet_which_its_video_pays_once_per_prize()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("level-up");
        var data = await fixture.SessionCallAsync(player, "getlevelprizedata.php", new JsonObject { ["type"] = 0 });
        Assert.Equal(("60", "300"), (data.Text("minAppearInterval"), data.Text("maxAppearInterval")));
        Assert.All(Statuses(data.Array("prizeList")), s => Assert.Equal(0, s));
        Assert.All(data.Array("prizeList"), p => Assert.Equal(0, (int)p!["type"]!));

        // Target type 101 reports a level instead of finishing a task. Level 5 is enough for the
        // first two prizes of the list but not for the third, so the statuses become 1, 1, 0.
        await fixture.EventAsync(player, 1000, 5, targetType: 101);
        Assert.Equal(new[] { 1, 1, 0 }, await FirstStatusesAsync(fixture, player));

        // One video pays twice: 800 for the event itself and 200 for the first open prize. It
        // closes a single prize, so the second stays open for the next video.
        var video = await fixture.EventAsync(player, 2010);
        Assert.Equal([800, 200], video.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(new[] { 2, 1, 0 }, await FirstStatusesAsync(fixture, player));
        await fixture.EventAsync(player, 2010);
        // The second video has used up the last open prize, so the third pays just its own 800.
        // Over the test that makes 3 times 800 plus 2 times 200, or 7800 with the starting points.
        var third = await fixture.EventAsync(player, 2010);
        Assert.Equal([800], third.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(new[] { 2, 2, 0 }, await FirstStatusesAsync(fixture, player));
        var (ledgerSum, balance, _) = fixture.Audit(player.PlayerId);
        Assert.Equal((5000 + 3 * 800 + 2 * 200, 5000 + 3 * 800 + 2 * 200), (ledgerSum, balance));
    }

    [Fact]
    public async Task A_level_prize_is_claimed_once_only_when_reached_and_never_from_the_video_list()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("level-claim");
        // No level has been reported yet, so the claim is refused. The same claim succeeds after
        // level 12 is reported, which shows that a refusal does not use the prize up.
        Assert.Equal(ClaimLevelPrizeOperation.NotReachedMessage, (await ClaimAsync(fixture, player, 81001, 1)).Text("retMsg"));
        await fixture.EventAsync(player, 1000, 12, targetType: 101);

        var claim = await ClaimAsync(fixture, player, 81001, 1);
        Assert.True(claim.Result == "success", claim.ToString());
        Assert.Equal([1000], claim.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(6000, claim.Int("score"));
        // Level 12 reaches the first of the four prizes only, so the claim turns that one to 2 and
        // leaves the others at 0.
        Assert.Equal([2, 0, 0, 0], Statuses(claim.Array("prizeList")));

        // One case for each refusal: a prize already claimed, a prize above the reported level, a
        // prize of list 0 that is paid by video, and that same prize id looked up in list 1, where
        // it does not exist. Prizes are therefore found by id and type together.
        foreach (var (prizeId, type, message) in new[]
        {
            (81001, 1, ClaimLevelPrizeOperation.ClaimedMessage),
            (81002, 1, ClaimLevelPrizeOperation.NotReachedMessage),
            (80001, 0, ClaimLevelPrizeOperation.ByVideoMessage),
            (80001, 1, ClaimLevelPrizeOperation.UnknownMessage),
        })
        {
            var refused = await ClaimAsync(fixture, player, prizeId, type);
            Assert.Equal(("error", 1, message), (refused.Result, refused.Int("status"), refused.Text("retMsg")));
        }
        // The four refusals must leave no trace: both figures are still 5000 plus the one paid
        // prize of 1000.
        var (ledgerSum, balance, _) = fixture.Audit(player.PlayerId);
        Assert.Equal((6000, 6000), (ledgerSum, balance));
    }

    [Fact]
    public async Task The_random_red_packet_pays_its_doubled_prize_only_after_a_verified_video()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("rand-double");
        // The amount comes from the client as the event's extra value, here 1500. Without a
        // verified video the whole event is refused with -21, and the balance stays at 5000
        // instead of receiving a smaller share.
        var refused = await fixture.EventAsync(player, 2005, 1500, video: false);
        Assert.Equal(("error", -21), (refused.Result, refused.Int("retCode")));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
        Assert.Equal(6500, (await fixture.EventAsync(player, 2005, 1500, video: true)).Int("score"));
    }

    /// <summary>
    /// Type 10 is the voucher entry of the red packet list. Single makes the test fail if the entry
    /// is missing or appears twice.
    /// </summary>
    private static int Vouchers(WireAnswer answer) => (int)answer.Array("redpacketList").Single(t => (int)t!["type"]! == 10)!["count"]!;

    /// <summary>
    /// Opens ten packets and checks the task's progress after each, then returns the last answer,
    /// which is the one that carries the voucher.
    /// </summary>
    private static async Task<WireAnswer> OpenTenOneYuanRedPacketsAsync(ServiceFixture fixture, TestPlayer player)
    {
        WireAnswer? answer = null;
        for (var n = 0; n < 10; n++)
        {
            answer = await fixture.EventAsync(player, 2007);
            Assert.True(answer.Result == "success", answer.ToString());
            var target = answer.Array("taskList").Single(t => (int)t!["taskId"]! == 52005)!["target"]![0]!;
            // Progress runs from 1 to 9 and falls back to 0 on the tenth packet, because finishing
            // the task starts its count afresh. With n = 8 the expected count is 9, with n = 9 it
            // is 0.
            Assert.Equal(n == 9 ? 0 : n + 1, (int)target["targetFinishCount"]!);
        }
        return answer!;
    }

    [Fact]
    public async Task Ten_opened_one_yuan_red_packets_give_one_voucher_of_item_10_and_no_points()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("one-yuan");
        var answer = await OpenTenOneYuanRedPacketsAsync(fixture, player);
        Assert.Empty(answer.Array("changeScoreList"));
        var voucher = answer.Array("redpacketList").Single(t => (int)t!["type"]! == 10)!;
        Assert.Equal((1, 1.0), ((int)voucher["count"]!, (double)voucher["amount"]!));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
        // Logging in again with the same device id shows that the voucher is stored with the
        // player and was not just part of the event's answer.
        Assert.Equal(1, Vouchers((await fixture.LoginAsync("one-yuan")).Login));
    }

    [Fact]
    public async Task A_voucher_cashes_out_once_to_the_own_bound_account_as_a_payout_and_a_rejection_gives_it_back()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("one-yuan-out");
        await OpenTenOneYuanRedPacketsAsync(fixture, player);
        // A function rather than one shared object, so that each attempt gets its own request id
        // and is decided anew.
        JsonObject Redeem() => new() { ["type"] = 10, ["way"] = 1, ["unionId"] = "union-7", ["openId"] = "open-7", ["requestId"] = Guid.NewGuid().ToString("N") };

        // The voucher is there but no account is bound yet, so the cash-out is refused with -3.
        // The voucher must survive this, since the same request succeeds after the binding.
        Assert.Equal(-3, (await fixture.SessionCallAsync(player, "redeem.php", Redeem())).Int("retCode"));
        var bind = new JsonObject { ["unionId"] = "union-7", ["openId"] = "open-7", ["nickname"] = "P", ["headImgUrl"] = "" };
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "bindweixin.php", bind)).Result);
        var paid = await fixture.SessionCallAsync(player, "redeem.php", Redeem());
        Assert.True(paid.Int("retCode") == 0, paid.ToString());
        // A voucher cash-out takes the voucher and no points: the score stays at 5000 and the list
        // of score changes is empty.
        Assert.Equal((5000, 0), (paid.Int("score"), Vouchers(paid)));
        Assert.Empty(paid.Array("changeScoreList"));
        // Moves the clock on before the next attempt, so that the expected refusal is about the
        // missing voucher and not about the pace of the requests.
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var again = await fixture.SessionCallAsync(player, "redeem.php", Redeem());
        Assert.Equal((-1, "No such cash coupon."), (again.Int("retCode"), again.Text("retMsg")));

        var pending = Assert.Single(await fixture.Service.Payouts.ListAsync(PayoutStates.Pending));
        // The voucher's amount of 1.0 becomes 100 cents, and the payout records 0 points. A
        // rejection therefore has no points to refund and gives back the voucher instead, which
        // leaves ledger and balance at 5000.
        Assert.Equal((player.PlayerId, 72010, 100L, 0L, "union-7"), (pending.PlayerId, pending.TierType, pending.AmountCents, pending.Points, pending.UnionId));
        Assert.Equal(PayoutOutcome.Done, (await fixture.Service.Payouts.DecideAsync(player.PlayerId, pending.MsgId, PayoutAction.Reject, "alice")).Outcome);
        Assert.Equal(1, Vouchers((await fixture.LoginAsync("one-yuan-out")).Login));
        var (ledgerSum, balance, _) = fixture.Audit(player.PlayerId);
        Assert.Equal((5000, 5000), (ledgerSum, balance));
    }

    [Fact]
    public async Task Sign_in_rows_stored_under_the_level_prize_kind_move_to_their_own_and_level_prize_rows_stay()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("ledger-kinds");
        // The test needs one ledger row of each kind: a claimed level prize with extra id 81001,
        // which level 12 makes possible, and a sign-in with extra id 2.
        await fixture.EventAsync(player, 1000, 12, targetType: 101);
        Assert.Equal("success", (await ClaimAsync(fixture, player, 81001, 1)).Result);
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "sign.php", new JsonObject { ["signId"] = 2, ["mode"] = 0 })).Result);
        // As an older service stored them: both kinds under 202.
        fixture.Execute("UPDATE ledger SET cs_type = 202 WHERE cs_type = 204");

        var prefix = fixture.Database.Postgres is null ? MigrationScripts.Sqlite : MigrationScripts.Postgres;
        // Runs the SQL of version 16 directly over the rows just set back, using the script set of
        // whichever database the fixture runs on. The two sets have to give the same result.
        fixture.Execute(MigrationScripts.All(prefix).Single(m => m.Version == 16).Sql);

        // The extra id tells the two rows apart once both carry 202: it is the prize id for the
        // level prize and the sign id for the sign-in. Only the sign-in row may move to 204.
        const string Kind = "SELECT cs_type FROM ledger WHERE player_id = @p AND extra_id = ";
        Assert.Equal((202, 204), (fixture.Scalar(Kind + "81001", player.PlayerId), fixture.Scalar(Kind + "2", player.PlayerId)));
        var records = await fixture.SessionCallAsync(player, "getchangescorerecord.php");
        Assert.Contains(records.Array("recordList"), r => (int)r!["csType"]! == 204 && (int)r["extraID"]! == 2);
    }
}
