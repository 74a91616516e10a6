/*
 * Exercises the points cash-out through its endpoints: the reservation of points, the refusal
 * codes, the tiers tied to a cash sign-in, and payment to a bound account. Each test starts its
 * own service with a balance large enough for the costly tiers, so that a refusal can be traced to
 * the rule under test. Besides the answers, the tests compare the sum of the ledger with the
 * stored balance, which must agree after refusals and payments alike.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class CashOutTests
{
    /// <summary>
    /// 250000 points cover the 200000 of tier 2 but not tier 3, which the refusal for too little
    /// balance needs.
    /// </summary>
    private static readonly RewardRules RichStart = DefaultRules.Create() with { InitialBalance = 250000 };

    /// <summary>
    /// For a cash-out by mail, way 4, the address travels in openId and unionId stays empty.
    /// </summary>
    private static JsonObject Mail(int type, string address = "player@example.org") =>
        new() { ["type"] = type, ["unionId"] = "", ["openId"] = address, ["way"] = 4 };

    [Fact]
    public async Task A_cash_out_reserves_its_points_and_shows_in_both_record_lists()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("dev-c");
        var answer = await fixture.SessionCallAsync(player, "redeem.php", Mail(2));
        Assert.Equal(0, answer.Int("retCode"));
        Assert.Equal("success", answer.Result);
        // The points leave at once, 250000 - 200000 = 50000, while the payout itself is still
        // pending.
        Assert.Equal(50000, answer.Int("score"));
        Assert.Equal(2, answer.Int("msgId"));
        Assert.Equal(1, answer.Int("redeemCount"));
        Assert.Equal([-200000], answer.Array("changeScoreList").Select(n => (int)n!));

        var cashOuts = await fixture.SessionCallAsync(player, "getredeemrecord.php");
        var row = Assert.Single(cashOuts.Array("recordList"))!;
        Assert.Equal(20, (double)row["amount"]!);
        Assert.Equal("PENDING", (string)row["resultCode"]!);
        var points = await fixture.SessionCallAsync(player, "getchangescorerecord.php");
        var exchange = points.Array("recordList").Last()!;
        // The points record shows the cost as a positive 200000, unlike the -200000 in the
        // answer's change list, and its extraID is the tier cashed out.
        Assert.Equal((101, 200000, 2), ((int)exchange["csType"]!, (int)exchange["score"]!, (int)exchange["extraID"]!));
    }

    [Fact]
    public async Task Each_failure_has_its_code_and_changes_nothing()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("dev-f");
        var wechat = new JsonObject { ["type"] = 1, ["unionId"] = "union-1", ["openId"] = "open-1", ["way"] = 1 };
        // The refusals run on one player in a row, which works only because none of them takes
        // points or uses up a tier.
        var cases = new (string Name, JsonObject Body, int Code, string Message)[]
        {
            ("unknown tier", Mail(99), -1, "No such cash coupon."),
            ("too expensive", Mail(3), -2, "Not enough balance!"),
            ("unverified account", wechat, -3, "该微信账户未认证，请先到\"星河驿站\"公众号进行账户认证"),
            ("not a mail address", Mail(1, "nobody"), -4, "Cash out failed"),
        };
        foreach (var (name, body, code, message) in cases)
        {
            var answer = await fixture.SessionCallAsync(player, "redeem.php", body);
            Assert.True(answer.Int("retCode") == code, $"{name}: {answer}");
            Assert.Equal("error", answer.Result);
            Assert.Equal(message, answer.Text("retMsg"));
        }
        // Checked after all four refusals: no points were booked, and the ledger still adds up to
        // the balance.
        Assert.Equal((250000L, 250000L), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));

        Assert.Equal(0, (await fixture.SessionCallAsync(player, "redeem.php", Mail(1))).Int("retCode"));
        var tiers = (await fixture.EventAsync(player, 1001)).Array("redpacketList");
        // Tier 1 can be cashed out once. Its count drops to 0, and the next try gets -4, the same
        // code as a bad mail address.
        Assert.Equal(0, (int)tiers.Single(t => (int)t!["type"]! == 1)!["count"]!);
        var exhausted = await fixture.SessionCallAsync(player, "redeem.php", Mail(1));
        Assert.Equal(-4, exhausted.Int("retCode"));

        // A wrong session id is reported twice, as retCode -9 for the cash-out and as the general
        // status -4.
        var expired = await fixture.SessionCallAsync(player with { Sid = "00" }, "redeem.php", Mail(1));
        Assert.Equal((-9, -4), (expired.Int("retCode"), expired.Int("status")));
    }

    /// <summary>
    /// A quick tier stays visible and priced from the start, but its cash sign-in has to be met
    /// before points can be spent on it.
    /// </summary>
    [Fact]
    public async Task A_cash_sign_in_tier_is_listed_as_its_quick_tier_and_pays_out_pending_only_once_its_task_is_met()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("dev-q");
        var quick = player.Login.Array("redpacketList").Where(t => (int)t!["type"]! is >= 7 and <= 9).Select(t => ((int)t!["type"]!, (double)t["amount"]!, (int)t["score"]!, (int)t["count"]!));
        Assert.Equal([(7, 1.0, 10000, 1), (8, 10.0, 100000, 1), (9, 15.0, 150000, 1)], quick);

        // The balance covers both tiers, 10000 and 100000 points, so -20 can only come from the
        // unfinished sign-in.
        foreach (var type in new[] { 7, 8 })
        {
            var early = await fixture.SessionCallAsync(player, "redeem.php", Mail(type));
            Assert.True(early.Int("retCode") == -20, $"type {type}: {early}");
            Assert.Equal("Finish this tier's cash sign-in first: its sign-in days and invited friends.", early.Text("retMsg"));
        }
        Assert.Equal((250000L, 250000L), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        Assert.Empty((await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList"));

        // One sign-in is enough for tier 7, which then costs 10000 points and leaves 240000.
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "cashsign.php", new JsonObject { ["signId"] = 60100 })).Result);
        var paid = await fixture.SessionCallAsync(player, "redeem.php", Mail(7));
        Assert.Equal((0, 240000), (paid.Int("retCode"), paid.Int("score")));
        Assert.Equal((240000L, 240000L), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        var row = Assert.Single((await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList"))!;
        Assert.Equal((1.0, "PENDING"), ((double)row["amount"]!, (string)row["resultCode"]!));
        var exchange = (await fixture.SessionCallAsync(player, "getchangescorerecord.php")).Array("recordList").Last()!;
        Assert.Equal((101, 10000, 7), ((int)exchange["csType"]!, (int)exchange["score"]!, (int)exchange["extraID"]!));
        // The sign-in is still met, but the tier's single use is spent, so the answer is now -4
        // instead of -20.
        Assert.Equal(-4, (await fixture.SessionCallAsync(player, "redeem.php", Mail(7))).Int("retCode"));

        // The next tier opens with the cash-out, but still needs its days and a valid friend.
        var tiers = (await fixture.SessionCallAsync(player, "getcashsigndata.php")).Array("signList");
        // Index 1 is the second sign-in tier. Status 1 shows it open, yet tier 8 is still refused,
        // so being open is not the same as being met.
        Assert.Equal(1, (int)tiers[1]!["status"]!);
        Assert.Equal(-20, (await fixture.SessionCallAsync(player, "redeem.php", Mail(8))).Int("retCode"));
    }

    [Fact]
    public async Task A_bound_account_is_verified_and_may_cash_out_by_messaging_platform()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("dev-w");
        var stranger = await fixture.LoginAsync("dev-x");
        // Asks about the same union id on behalf of any player, so that differing answers depend
        // on the asker alone.
        async Task<bool> Verified(TestPlayer asker) =>
            (await fixture.SessionCallAsync(asker, "queryauthentication.php", new JsonObject { ["unionId"] = "union-7" })).Bool("isAuth");
        Assert.False(await Verified(player));
        var bind = new JsonObject { ["unionId"] = "union-7", ["nickname"] = "小明", ["headImgUrl"] = "http://img/x.png", ["openId"] = "open-7" };
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "bindweixin.php", bind)).Result);
        Assert.True(await Verified(player));
        // Only the owner learns that the account is bound; anyone else is told nothing about it.
        Assert.False(await Verified(stranger));
        // The refusal does not say that someone else holds the account, in keeping with the silent
        // answer above.
        var taken = await fixture.SessionCallAsync(stranger, "bindweixin.php", bind);
        Assert.Equal((1, "This account can not be bound."), (taken.Int("status"), taken.Text("retMsg")));
        Assert.Equal(-4, (await fixture.CallAsync("queryauthentication.php", new JsonObject { ["appId"] = ServiceFixture.AppId, ["deviceId"] = "dev-x", ["sid"] = "00", ["unionId"] = "union-7" })).Int("status"));

        var redeem = new JsonObject { ["type"] = 1, ["unionId"] = "union-7", ["openId"] = "open-7", ["way"] = 2 };
        // The stranger names the right union and open ids but is still refused with -3: the
        // account must be bound to the player who asks.
        Assert.Equal(-3, (await fixture.SessionCallAsync(stranger, "redeem.php", redeem)).Int("retCode"));
        Assert.Equal(0, (await fixture.SessionCallAsync(player, "redeem.php", redeem)).Int("retCode"));
        // Binding also stored the nickname, which the next login returns.
        Assert.Equal("小明", (await fixture.LoginAsync("dev-w")).Login.Text("nickname"));
    }
}
