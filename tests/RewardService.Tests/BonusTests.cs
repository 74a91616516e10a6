/*
 * Runs the bonus features of a started service end to end: calls go in through the same endpoints
 * a client uses, and results are checked in the answers, in the database and at the payout desk.
 * The asynchronous tests start their own ServiceFixture with their own rules, log players in, and
 * write dragons, counters or balances straight into the tables where earning them would take too
 * long. Days pass only as the tests advance the fixture's clock, so the order of advances, logins
 * and calls decides which service day a call falls on. The last test needs no service and hands
 * changed rules to the validator.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Bonus dividends: the daily pool settled once and split by dragons, compounding, the bonus wheel, the bonus cash-out and the rankings.</summary>
public sealed class BonusTests
{
    /// <summary>
    /// With UTC as the service's time zone a service day runs from midnight to midnight UTC, which
    /// the day numbers and clock steps below rely on.
    /// </summary>
    private static readonly RewardRules Utc = DefaultRules.Create() with { TimeZone = "UTC" };

    /// <summary>2026-03-14, the fixture's first service day.</summary>
    private const int Today = 20260314;

    /// <summary>
    /// Unix seconds of midnight UTC on the first day, twelve hours before the fixture's noon; buff
    /// times are written relative to it.
    /// </summary>
    private static readonly long TodayStart = ServiceFixture.Noon.ToUnixTimeSeconds() - 12 * 3600;

    /// <summary>
    /// Sends one INSERT per dragon, joined by semicolons, as a single batch. The day is a yyyymmdd
    /// number and decides from when the dragon earns: a dragon dated Today has no share in Today's
    /// pool.
    /// </summary>
    private static void GiveDragons(ServiceFixture fixture, TestPlayer player, int count, int day) =>
        fixture.Execute(string.Join(";", Enumerable.Range(0, count).Select(_ => string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO bonus_dragons (player_id, day, source, created_at) VALUES ({player.PlayerId}, {day}, 2, 0)"))));

    /// <summary>
    /// Writes the counter under day 0 rather than a date. The name goes into the SQL text as it is,
    /// so it must not hold a quote.
    /// </summary>
    private static void SetCounter(ServiceFixture fixture, TestPlayer player, string name, int value) => fixture.Execute(string.Create(CultureInfo.InvariantCulture,
        $"INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ({player.PlayerId}, '{name}', 0, {value})"));

    /// <summary>
    /// Puts a new random requestId into the given object itself, or into an empty one on null, and
    /// returns that same object. Build a new object for each call: passing one twice would
    /// overwrite the id of the earlier request.
    /// </summary>
    private static JsonObject Request(JsonObject? members = null)
    {
        var body = members ?? [];
        body["requestId"] = Guid.NewGuid().ToString("N");
        return body;
    }

    /// <summary>
    /// Maps piece kind to count. ToDictionary throws on a repeated key, so an answer that lists a
    /// kind twice fails the test here.
    /// </summary>
    private static Dictionary<int, int> Pieces(WireAnswer answer) =>
        answer.Array("pieceList").ToDictionary(p => (int)p!["type"]!, p => (int)p!["count"]!);

    /// <summary>
    /// Yuan are read as decimal, so that sums such as 61.53 compare exactly, which double would not
    /// promise.
    /// </summary>
    private static decimal Amount(WireAnswer answer) => (decimal)answer.Body["amount"]!;

    /// <summary>
    /// Three players with different weights race to settle one day. The pool must be booked once,
    /// and rounding may leave money over but never pay out more than the pool.
    /// </summary>
    [Fact]
    public async Task A_day_is_settled_once_under_racing_claims_and_its_pool_split_by_dragons_and_buffs_never_sums_above_it()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc);
        // Three logins give three weights: one old dragon, two old dragons, and a buff alone,
        // since the third player's five dragons are too new to count.
        var (one, two, buffed) = (await fixture.LoginAsync("div-a"), await fixture.LoginAsync("div-b"), await fixture.LoginAsync("div-c"));
        // Dragons of yesterday earn today; dragons made today only from tomorrow; a quarter of a day of buff is a quarter dragon.
        GiveDragons(fixture, one, 1, Today - 1);
        GiveDragons(fixture, two, 2, Today - 1);
        GiveDragons(fixture, buffed, 5, Today);
        // The buff runs from 01:00 to 07:00, six of 24 hours. At 1000 thousandths, one whole
        // dragon, that weighs 6 / 24 = 0.25.
        fixture.Execute(string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO bonus_buffs (player_id, begin_at, end_at, incr_milli) VALUES ({buffed.PlayerId}, {TodayStart + 3600}, {TodayStart + 7 * 3600}, 1000)"));
        Assert.False((await fixture.SessionCallAsync(one, "getbonusdata.php")).Bool("requestClaimDailyBonusPrize"));

        // Within the settle-after minute the day is not due yet.
        fixture.Time.Advance(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(30));
        // The clock stands at 00:00:30 of the next day: the date has changed, but there is still
        // nothing to claim. The next advance brings it to 00:01:30, past the minute.
        Assert.False((await fixture.SessionCallAsync(one, "getbonusdata.php")).Bool("requestClaimDailyBonusPrize"));
        fixture.Time.Advance(TimeSpan.FromMinutes(1));

        // Claims and data asks (which settle a due day too) race for the day.
        var claims = await Task.WhenAll(Enumerable.Range(0, 8).SelectMany(_ => new[] { one, two, buffed }).SelectMany(p => new[]
            { fixture.SessionCallAsync(p, "claimdailybonusprize.php", Request()), fixture.SessionCallAsync(p, "getbonusdata.php") }));
        // Makes 48 calls at once, a claim and a data ask for each of three players, eight times
        // over. Losing the race is no error: a claim that finds the day already settled or paid
        // must still answer success.
        Assert.All(claims, c => Assert.Equal("success", c.Result));
        // One row in each table shows that a single call closed the day, whichever won.
        Assert.Equal(1, fixture.Scalar("SELECT COUNT(*) FROM bonus_days WHERE day = $p", Today));
        Assert.Equal(1, fixture.Scalar("SELECT COUNT(*) FROM term_closures WHERE activity = 'bonus' AND term_id = $p", Today));
        // Weights 1, 2 and 0.25 of 3.25 dragons: 100 yuan make 30.76, 61.53 and 7.69, two fen short of the pool.
        long Paid(TestPlayer p) => fixture.Scalar("SELECT COALESCE(SUM(amount_cents), 0) FROM bonus_ledger WHERE player_id = $p AND kind = 911", p.PlayerId);
        // Each share is cut down to whole fen: 10000 / 3.25 = 3076.9 gives 3076, twice that is
        // 6153.8 and gives 6153, and a quarter is 769.2 and gives 769. Together they make 9998.
        // Rounding to the nearest fen would give 3077 + 6154 + 769 = 10000 here, but could pass
        // the pool with other weights.
        Assert.Equal((3076L, 6153L, 769L), (Paid(one), Paid(two), Paid(buffed)));
        // Eight racing claims left this player one ledger row, so the repeats wrote nothing, not
        // even rows of zero.
        Assert.Equal(1, fixture.Scalar("SELECT COUNT(*) FROM bonus_ledger WHERE player_id = $p", one.PlayerId));

        var data = await fixture.SessionCallAsync(two, "getbonusdata.php");
        Assert.Equal((false, 2, 61.53m), (data.Bool("requestClaimDailyBonusPrize"), data.Int("point"), Amount(data)));
        // The service holds 1 + 2 + 5 = 8 dragons. The five dated the 14th now count as the
        // previous day's, and none were made on the 15th.
        Assert.Equal((8, 0, 5), (data.Int("totalPoint"), data.Int("todayProduceCount"), data.Int("preProduceCount")));
        // The first ask ever settled the day before it (nobody held a dragon then): two pools in all.
        Assert.Equal((30.76m, 100m, 200m), ((decimal)data.Body["gainsPerPoint"]!, (decimal)data.Body["platformGains"]!, (decimal)data.Body["totalPlatformGains"]!));
        // A repeated claim under a new requestId succeeds with a gain of 0 and leaves the amount
        // as it was.
        var again = await fixture.SessionCallAsync(two, "claimdailybonusprize.php", Request());
        Assert.Equal((0m, 61.53m), ((decimal)again.Body["gainAmount"]!, Amount(again)));
    }

    /// <summary>
    /// Settling does not depend on a daily visit: days that passed without a call must be caught up
    /// one by one, each with its own pool.
    /// </summary>
    [Fact]
    public async Task Days_nobody_asked_about_are_settled_in_order_on_the_next_claim_and_the_running_total_adds_them()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc with { Bonus = new BonusRules { DailyPool = 10 } });
        var holder = await fixture.LoginAsync("div-d");
        GiveDragons(fixture, holder, 1, Today - 1);
        fixture.Time.Advance(TimeSpan.FromHours(13));
        // It is 01:00 on the 15th, so the 14th is due. The only dragon takes the whole pool of 10.
        Assert.Equal(10m, (decimal)(await fixture.SessionCallAsync(holder, "claimdailybonusprize.php", Request())).Body["gainAmount"]!);
        fixture.Time.Advance(TimeSpan.FromDays(3));
        // The clock has jumped to 01:00 on the 18th, and the holder logs in again before making
        // further calls.
        holder = await fixture.LoginAsync("div-d");
        Assert.True((await fixture.SessionCallAsync(holder, "getbonusdata.php")).Bool("requestClaimDailyBonusPrize"));
        var claim = await fixture.SessionCallAsync(holder, "claimdailybonusprize.php", Request());
        // Days 15, 16 and 17 were not asked about; the claim settles and pays them all.
        Assert.Equal((30m, 40m, 40m), ((decimal)claim.Body["gainAmount"]!, (decimal)claim.Body["totalPlatformGains"]!, Amount(claim)));
        // The yyyymmdd numbers sort like dates, so this counts the 14th to the 17th, one row each.
        Assert.Equal(4, fixture.Scalar("SELECT COUNT(*) FROM bonus_days WHERE day >= $p", Today));
    }

    [Fact]
    public async Task Compounding_takes_exactly_six_of_each_kind_and_a_short_kind_is_refused_with_nothing_consumed()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc);
        // Each case gives the pieces held of kinds 1 to 5, whether a dragon is made, and what is
        // left. With 7, 6, 6, 9, 6 the surplus 1 and 3 remain; a refused case must keep what it
        // began with.
        var cases = new (string Name, int[] Pieces, bool Made, int[] Left)[]
        {
            ("six of each", [6, 6, 6, 6, 6], true, [0, 0, 0, 0, 0]),
            ("spare pieces stay", [7, 6, 6, 9, 6], true, [1, 0, 0, 3, 0]),
            ("one kind at five", [6, 6, 6, 6, 5], false, [6, 6, 6, 6, 5]),
            ("only four kinds", [6, 6, 6, 6, 0], false, [6, 6, 6, 6, 0]),
        };
        foreach (var (name, pieces, made, left) in cases)
        {
            // Each case gets its own player, named after it, so pieces and dragons do not carry
            // over to the next case.
            var player = await fixture.LoginAsync("cmp-" + name);
            for (var kind = 1; kind <= 5; kind++)
                SetCounter(fixture, player, "bonus:piece:" + kind, pieces[kind - 1]);
            // With createPiece false the endpoint joins pieces into a dragon; with true, as
            // further down, it makes a single piece.
            var answer = await fixture.SessionCallAsync(player, "createbonuspiece.php", Request(new JsonObject { ["createPiece"] = false }));
            var held = Pieces(answer);
            Assert.True(made == (answer.Result == "success"), $"{name}: {answer}");
            Assert.Equal(made ? 1 : 0, answer.Int("point"));
            // A kind missing from the piece list counts as 0, so the check holds whether or not
            // the service lists empty kinds.
            Assert.Equal(left, Enumerable.Range(1, 5).Select(k => held.GetValueOrDefault(k)));
            if (made)
                Assert.Equal(10, answer.Int("type"));
            else
                Assert.Equal((1, "每种五福龙需要6个才能合成分红龙"), (answer.Int("retCode"), answer.Text("retMsg")));
        }

        // Made pieces go to the kind held fewest, so they fill a set steadily.
        var maker = await fixture.LoginAsync("cmp-maker");
        // The maker starts with 2, 0, 1, 0, 0. Kinds 2, 4 and 5 are held fewest at 0, and ties go
        // to the lowest number, so the three makings fill 2, then 4, then 5 and end at 2, 1, 1, 1,
        // 1.
        SetCounter(fixture, maker, "bonus:piece:1", 2);
        SetCounter(fixture, maker, "bonus:piece:3", 1);
        foreach (var expected in new[] { 2, 4, 5 })
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            var piece = await fixture.SessionCallAsync(maker, "createbonuspiece.php", Request(new JsonObject { ["createPiece"] = true }));
            Assert.Equal((expected, 1), (piece.Int("type"), piece.Int("count")));
        }
        fixture.Time.Advance(ServiceFixture.HumanPace);
        // The fourth making is refused with -20 and adds nothing: the three pieces given and the
        // three made leave a sum of 6.
        Assert.Equal(-20, (await fixture.SessionCallAsync(maker, "createbonuspiece.php", Request(new JsonObject { ["createPiece"] = true }))).Int("retCode"));
        Assert.Equal(6, Pieces(await fixture.SessionCallAsync(maker, "getbonusdata.php")).Values.Sum());
    }

    [Fact]
    public async Task A_full_invitation_bar_claims_one_dragon_once()
    {
        // Two invitations to a dragon make each friend worth 1 / 2 = 0.5 of the bar. Halves are
        // exact in a double, so the progress can be compared without a tolerance.
        await using var fixture = await ServiceFixture.StartAsync(Utc with { Bonus = new BonusRules { InvitesPerDragon = 2 } });
        var inviter = await fixture.LoginAsync("bar-a");
        var code = (await fixture.SessionCallAsync(inviter, "getinvitedata.php")).Text("inviteCode");
        var early = await fixture.SessionCallAsync(inviter, "claimpoint.php", Request());
        Assert.Equal((1, 0.0, 0.5), (early.Int("retCode"), (double)early.Body["activeProgress"]!, (double)early.Body["progressPerSon"]!));
        for (var n = 0; n < 2; n++)
        {
            var friend = await fixture.LoginAsync("bar-f" + n);
            await fixture.SessionCallAsync(friend, "bindinvitecode.php", new JsonObject { ["inviteCode"] = code });
            // Binding the code is followed by an event from the friend; after both friends have
            // done both steps the bar stands at 2 × 0.5 = 1.0.
            await fixture.EventAsync(friend, 1000, extra: 10, targetType: 101);
        }
        var claims = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => fixture.SessionCallAsync(inviter, "claimpoint.php", Request())));
        // Six claims race under different request ids, so only the claim's own once-only rule can
        // hold back the other five. Single fails on no success as well as on two.
        var claimed = Assert.Single(claims, c => c.Result == "success");
        Assert.Equal((true, 1.0, 1), (claimed.Bool("isPointClaimed"), (double)claimed.Body["activeProgress"]!, claimed.Int("point")));
        Assert.All(claims.Where(c => c != claimed), c => Assert.Equal((2, "分红龙已领取"), (c.Int("retCode"), c.Text("retMsg"))));
    }

    [Fact]
    public async Task The_wheel_opens_tiers_by_valid_friends_active_today_counts_spins_and_pays_the_prize_and_buff()
    {
        // The draw is made certain by its weights: one slot of each tier keeps weight 1 and the
        // others get 0. Slots count from 0, so index 4 is the fifth prize of tier 2.
        var tiers = BonusDefaults.WheelTiers().Select(t => t with
        {
            // Tier 2 always lands on its buff slot, the others on their cash slot.
            Prizes = t.Prizes.Select((p, n) => p with { Weight = n == (t.Type == 2 ? 4 : 0) ? 1 : 0 }).ToList(),
        }).ToList();
        await using var fixture = await ServiceFixture.StartAsync(Utc with { Bonus = new BonusRules { WheelTiers = tiers } });
        var player = await fixture.LoginAsync("whl-a");
        var wheel = await fixture.SessionCallAsync(player, "getbonuswheeldata.php");
        Assert.Equal((true, 0, 4), (wheel.Bool("bonusWheelEnabled"), wheel.Int("dailySonCount"), wheel.Array("prizeList").Count));
        Assert.All(wheel.Array("prizeList"), tier => Assert.Equal(8, tier!.AsArray().Count));
        // These are the friends each tier asks for: the first is open to everyone, while the last
        // needs five.
        Assert.Equal([0, 1, 3, 5], wheel.Array("sonCountList").Select(c => (int)c!["count"]!));
        // The same prize shows as 0.05 yuan in its text and as 5 in its count, because the count
        // is in fen.
        Assert.Equal(((int)91101, "0.05元", 1, 5), ((int)wheel.Array("prizeList")[0]![0]!["prizeId"]!, (string)wheel.Array("prizeList")[0]![0]!["descr"]!,
            (int)wheel.Array("prizeList")[0]![0]!["prize"]!["cate"]!, (int)wheel.Array("prizeList")[0]![0]!["prize"]!["count"]!));

        // Lets the clock move on before each spin and sends a new requestId, so every spin is a
        // request of its own.
        async Task<WireAnswer> Spin(int tier)
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            return await fixture.SessionCallAsync(player, "rotatebonuswheel.php", Request(new JsonObject { ["type"] = tier }));
        }
        // A known tier without enough friends and an unknown tier are told apart by retCode,
        // though both answer status 1.
        var refusals = new (int Tier, int RetCode, string Message)[] { (2, 2, "有效好友不足，无法使用该转盘"), (9, 1, "没有这个转盘") };
        foreach (var (tier, retCode, message) in refusals)
        {
            var refused = await Spin(tier);
            Assert.Equal((1, retCode, message), (refused.Int("status"), refused.Int("retCode"), refused.Text("retMsg")));
        }
        var won = await Spin(1);
        // A usable count of 0 after the first win shows that the tier gives one spin a day; the
        // next try is refused with 3, and the amount stays at 0.05.
        Assert.Equal((0, 1, 0, 91101), (won.Int("retCode"), won.Int("type"), won.Int("usableCount"), won.Int("prizeId")));
        Assert.Equal(0.05m, Amount(await fixture.SessionCallAsync(player, "getbonusdata.php")));
        var spent = await Spin(1);
        Assert.Equal((3, "今日次数已用完"), (spent.Int("retCode"), spent.Text("retMsg")));
        Assert.Equal(0.05m, Amount(await fixture.SessionCallAsync(player, "getbonusdata.php")));

        var friend = await fixture.LoginAsync("whl-f");
        await fixture.SessionCallAsync(friend, "bindinvitecode.php",
            new JsonObject { ["inviteCode"] = (await fixture.SessionCallAsync(player, "getinvitedata.php")).Text("inviteCode") });
        // The friend has bound the code and now sends an event, which raises today's count to 1,
        // just what tier 2 asks for.
        await fixture.EventAsync(friend, 1000, extra: 10, targetType: 101);
        Assert.Equal(1, (await fixture.SessionCallAsync(player, "getbonuswheeldata.php")).Int("dailySonCount"));
        var buffed = await Spin(2);
        Assert.Equal((0, 91205), (buffed.Int("retCode"), buffed.Int("prizeId")));
        var buff = await fixture.SessionCallAsync(player, "getbonusbuff.php");
        // No time passes between the spin and this ask, so all 20 minutes, 1200 seconds, remain.
        // The later advance of 21 minutes goes past the end.
        Assert.Equal((true, 20 * 60, 1m), (buff.Bool("isInBuff"), buff.Int("remaining"), (decimal)buff.Body["incrAmount"]!));
        Assert.Equal(20 * 60, (long)buff.Body["endTime"]! - (long)buff.Body["beginTime"]!);
        fixture.Time.Advance(TimeSpan.FromMinutes(21));
        var over = await fixture.SessionCallAsync(player, "getbonusbuff.php");
        Assert.Equal((false, 0), (over.Bool("isInBuff"), over.Int("remaining")));

        // The next service day has fresh spins, but the friend must be active again for tier 2.
        fixture.Time.Advance(TimeSpan.FromHours(12));
        // Noon plus 21 minutes plus twelve hours lies past midnight UTC, so this login falls on
        // the next service day.
        var next = await fixture.SessionCallAsync(await fixture.LoginAsync("whl-a"), "getbonuswheeldata.php");
        Assert.Equal(0, next.Int("dailySonCount"));
        Assert.Equal([1, 1, 1, 1], next.Array("usableCountList").Select(c => (int)c!["count"]!));
    }

    /// <summary>
    /// Follows one cash-out from its refusals through the reservation of cash and coupon to the
    /// rejection that returns them, and checks that the points balance is not touched on the way.
    /// </summary>
    [Fact]
    public async Task A_bonus_cash_out_needs_a_bound_account_a_coupon_and_the_cash_and_waits_pending_until_a_rejection_gives_both_back()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc);
        var player = await fixture.LoginAsync("bcash-a");
        Task<WireAnswer> Redeem(int type) => fixture.SessionCallAsync(player, "redeembonus.php", Request(new JsonObject { ["type"] = type }));
        int Coupons(WireAnswer a, int type) => (int)a.Array("ticketList").Single(t => (int)t!["type"]! == type)!["count"]!;

        // The player has neither a bound account nor any cash yet, and -3 shows that the account
        // is checked before the cash.
        Assert.Equal(-3, (await Redeem(7)).Int("retCode"));
        var bind = new JsonObject { ["unionId"] = "union-b", ["nickname"] = "小红", ["headImgUrl"] = "", ["openId"] = "open-b" };
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "bindweixin.php", bind)).Result);
        foreach (var (type, retCode, message) in new[] { (4, -1, "没有这种提现券"), (7, -2, "分红金额不足") })
        {
            var refused = await Redeem(type);
            Assert.Equal((1, retCode, message), (refused.Int("status"), refused.Int("retCode"), refused.Text("retMsg")));
        }
        // Sets the cash to 150 fen directly, without a ledger row, so the ledger sums below cover
        // only the cash-out and its return.
        SetCounter(fixture, player, "bonus:cash", 150);

        fixture.Time.Advance(ServiceFixture.HumanPace);
        var done = await Redeem(7);
        // Coupon 7 is worth 1 yuan: 150 - 100 = 50 fen remain and the coupon is used up, although
        // the payout is still undecided.
        Assert.Equal(("success", 0, 0.5m, 0), (done.Result, done.Int("retCode"), Amount(done), Coupons(done, 7)));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        // Now both the coupon and enough cash are missing, as 50 fen do not cover 1 yuan. The
        // answer is -4 and not -2, so the coupon is checked first.
        var noCoupon = await Redeem(7);
        Assert.Equal((-4, "没有可用的提现券"), (noCoupon.Int("retCode"), noCoupon.Text("retMsg")));

        var desk = fixture.Service.Payouts;
        var pending = Assert.Single(await desk.ListAsync(PayoutStates.Pending));
        // The desk sees coupon 7 as tier 90007 with 0 points, since it is paid out of bonus cash.
        // For the same reason it is missing from the points cash-out records and the balance stays
        // at 5000.
        Assert.Equal((player.PlayerId, 90007, 100L, 0L, "union-b"), (pending.PlayerId, pending.TierType, pending.AmountCents, pending.Points, pending.UnionId));
        Assert.Empty((await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList"));
        var record = Assert.Single((await fixture.SessionCallAsync(player, "getredeembonusrecord.php")).Array("recordList"));
        Assert.Equal((1m, "PENDING"), ((decimal)record!["amount"]!, (string)record["resultCode"]!));
        Assert.Equal((5000L, 5000L), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));

        Assert.Equal(PayoutOutcome.Done, (await desk.DecideAsync(player.PlayerId, pending.MsgId, PayoutAction.Reject, "alice")).Outcome);
        var back = await fixture.SessionCallAsync(player, "getbonusdata.php");
        // The rejection adds the 100 fen back to the remaining 50 and restores the one coupon.
        Assert.Equal((1.5m, 1), (Amount(back), Coupons(back, 7)));
        Assert.Equal("FAIL", (string)(await fixture.SessionCallAsync(player, "getredeembonusrecord.php")).Array("recordList")[0]!["resultCode"]!);
        // The return is a second ledger row and the first is not deleted: -100 and +100 add up to
        // 0.
        Assert.Equal((2, 0), (fixture.Scalar("SELECT COUNT(*) FROM bonus_ledger WHERE player_id = $p", player.PlayerId),
            fixture.Scalar("SELECT SUM(amount_cents) FROM bonus_ledger WHERE player_id = $p", player.PlayerId)));
    }

    [Fact]
    public async Task The_points_ranking_orders_by_balance_then_age_and_gives_the_own_rank_and_refuses_what_it_cannot_serve()
    {
        await using var fixture = await ServiceFixture.StartAsync(Utc);
        var players = new List<TestPlayer>();
        // Two players share 7000, and rk-a logged in before rk-c, so the tie can only be settled
        // by age.
        foreach (var (device, balance) in new[] { ("rk-a", 7000), ("rk-b", 9000), ("rk-c", 7000), ("rk-d", 100) })
        {
            var p = await fixture.LoginAsync(device);
            players.Add(p);
            fixture.Execute(string.Create(CultureInfo.InvariantCulture, $"UPDATE players SET balance = {balance} WHERE id = {p.PlayerId}"));
        }
        // The balances were written behind the running service, so it is restarted to work from
        // what the table now holds.
        await fixture.RestartAsync();
        var me = await fixture.LoginAsync("rk-c");
        // Start and stop count from 0 and both ends are included: 1 to 1 is the single row with
        // ranking 2.
        Task<WireAnswer> Rank(int type, int start, int stop, bool reverse = true) => fixture.SessionCallAsync(me, "getrankinglist.php",
            new JsonObject { ["rankingType"] = type, ["start"] = start, ["stop"] = stop, ["reverse"] = reverse });

        var top = await Rank(1, 0, 29);
        Assert.Equal((1, 3, 7000), (top.Int("rankingType"), top.Int("myRanking"), top.Int("myScore")));
        Assert.Equal([players[1].PlayerId, players[0].PlayerId, players[2].PlayerId, players[3].PlayerId],
            top.Array("rankingList").Select(r => (int)r!["playerId"]!));
        Assert.Equal([1, 2, 3, 4], top.Array("rankingList").Select(r => (int)r!["ranking"]!));
        Assert.Equal("Player " + players[1].PlayerId, (string)top.Array("rankingList")[0]!["nickname"]!);
        var window = Assert.Single((await Rank(1, 1, 1)).Array("rankingList"));
        Assert.Equal((2, 7000), ((int)window!["ranking"]!, (int)window["score"]!));
        // Lowest first gives 100, then rk-a and rk-c at 7000. Rank 3 for rk-c shows that the older
        // player still leads in a tie; only the order of scores turns round.
        var lowest = await Rank(1, 0, 1, reverse: false);
        Assert.Equal((3, 100), (lowest.Int("myRanking"), (int)lowest.Array("rankingList")[0]!["score"]!));

        var unknown = await Rank(7, 0, 9);
        Assert.Equal((1, "No such ranking."), (unknown.Int("status"), unknown.Text("retMsg")));
        // A negative start, a stop before the start and a window of 101 rows are refused with HTTP
        // 400, whereas an unknown ranking gets an ordinary answer with status 1.
        foreach (var (start, stop) in new[] { (-1, 5), (5, 4), (0, 100) })
            Assert.Equal(400, (await Rank(1, start, stop)).HttpStatus);
    }

    [Fact]
    public void Wheel_tiers_of_different_sizes_one_prize_id_meaning_two_prizes_or_a_coupon_of_part_of_a_yuan_are_refused()
    {
        var tiers = BonusDefaults.WheelTiers();
        var shorter = tiers.Select(t => t.Type == 3 ? t with { Prizes = t.Prizes.Take(7).ToList() } : t).ToList();
        // Tier 2 gets a prize with the id of tier 1's first prize but a count of 99, so one id
        // would stand for two different prizes.
        var clash = tiers.Select(t => t.Type == 2 ? t with { Prizes = [tiers[0].Prizes[0] with { Count = 99 }, .. t.Prizes.Skip(1)] } : t).ToList();
        // The same id with only another weight is still the same prize, so this set must pass. The
        // validator reports by throwing, and the bare call at the end fails the test if it does.
        var shared = tiers.Select(t => t.Type == 2 ? t with { Prizes = [tiers[0].Prizes[0] with { Weight = 3 }, .. t.Prizes.Skip(1)] } : t).ToList();
        foreach (var bad in new[] { shorter, clash })
            Assert.Throws<InvalidDataException>(() => RulesValidator.Validate(Utc with { Bonus = new BonusRules { WheelTiers = bad } }));
        var halfYuan = BonusDefaults.Coupons().Select(c => c.Type == 7 ? c with { Amount = 0.5m } : c).ToList();
        Assert.Throws<InvalidDataException>(() => RulesValidator.Validate(Utc with { Bonus = new BonusRules { Coupons = halfYuan } }));
        RulesValidator.Validate(Utc with { Bonus = new BonusRules { WheelTiers = shared } });
    }
}
