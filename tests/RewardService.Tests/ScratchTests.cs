/*
 * Drives the scratch card endpoints through a started service whose clock stands at noon, when
 * section 2 is running, and moves that clock by hand. Fixed makes the drawn prize certain, so the
 * tests can state exact scores, cash and firecrackers. The usual path is scratchcard.php to take a
 * card, then claimscratchprize.php to be paid for it; cash goes on to redeemscratch.php and the
 * payout queue, firecrackers to the rankings. Card and Claim build requests with a fresh request
 * id each, and getscratchdata.php and the fixture's audit show the state left behind.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>
/// Scratch cards: sections by the service clock, a pool of cards per section and kind, one card per player and section
/// with the prize drawn by the service, a claim that pays once (doubled only after a verified video, never cash), and
/// the scratch cash with its cash-out through the operators' payout queue.
/// </summary>
public sealed class ScratchTests
{
    /// <summary>
    /// The placement a video must have been shown at for a claim to double; a verified view from
    /// LevelUpRed is refused.
    /// </summary>
    private const string DoublePlace = "GUAGUA_KA_DOUBLE";

    /// <summary>Every card of every kind holds <paramref name="cate"/> × <paramref name="count"/>; section 2 (12 to 15 o'clock) issues <paramref name="pool"/> cards of kind 1.</summary>
    private static RewardRules Fixed(int cate, int count, int pool = 1000)
    {
        // With one prize of weight 1 for each card kind, the draw has a single candidate and its
        // result is known. Only the first card entry of section 2 is replaced, which takes kind 1
        // to be listed first; kinds 2 and 3 and the other sections keep their default pools.
        var scratch = ScratchDefaults.Create();
        return DefaultRules.Create() with
        {
            Scratch = scratch with
            {
                Prizes = [.. Enumerable.Range(1, 3).Select(type => new ScratchPrizeRule { Type = type, Cate = cate, Count = count, Weight = 1 })],
                Sections = [.. scratch.Sections.Select(s => s.ScratchId == 2 ? s with { Cards = [new ScratchCardRule { Type = 1, Count = pool }, .. s.Cards.Skip(1)] } : s)],
            },
        };
    }

    /// <summary>
    /// The new id makes each call a separate request. A test that wants a replay has to keep the
    /// returned object and send it again.
    /// </summary>
    private static JsonObject Card(int scratchId, int type) => new() { ["type"] = type, ["scratchId"] = scratchId, ["requestId"] = Guid.NewGuid().ToString("N") };

    private static JsonObject Claim(int scratchId, bool isDouble, string? view = null)
    {
        var body = new JsonObject { ["isDouble"] = isDouble, ["scratchId"] = scratchId, ["requestId"] = Guid.NewGuid().ToString("N") };
        // Without a view the member is left out altogether, not sent as null.
        if (view is not null)
            body["videoViewId"] = view;
        return body;
    }

    /// <summary>
    /// The numbers come in section order: 0 is not begun, 1 is running and 2 is over for the day.
    /// </summary>
    private static int[] Statuses(WireAnswer data) => [.. data.Array("scratchList").Select(s => (int)s!["status"]!)];

    /// <summary>
    /// Works on any answer that carries scratchList, the one from scratchcard.php included. Single
    /// throws when the section or the kind is missing or listed twice, so a wrong list fails the
    /// test too.
    /// </summary>
    private static int Left(WireAnswer data, int scratchId, int type) =>
        (int)data.Array("scratchList").Single(s => (int)s!["scratchId"]! == scratchId)!["cardCountList"]!.AsArray().Single(c => (int)c!["type"]! == type)!["leftCount"]!;

    [Fact]
    public async Task Sections_run_by_the_service_clock_and_a_card_taken_before_midnight_is_claimed_after_it()
    {
        await using var fixture = await ServiceFixture.StartAsync(Fixed(ScratchPrizeCates.Score, 300));
        var player = await fixture.LoginAsync("scratch-a");
        var data = await fixture.SessionCallAsync(player, "getscratchdata.php");
        Assert.Equal((true, 0m, 0, 5), (data.Bool("scratchEnabled"), (decimal)data.Body["amount"]!, data.Int("scratchCount"), data.Int("dailyScratchCount")));
        var first = data.Array("scratchList")[0]!;
        Assert.Equal((1, 9, 3), ((int)first["scratchId"]!, (int)first["beginHour"]!, (int)first["intervalHour"]!));
        Assert.Equal([(1, 1000, 1000), (2, 500, 500), (3, 200, 200)],
            first["cardCountList"]!.AsArray().Select(c => ((int)c!["type"]!, (int)c["count"]!, (int)c["leftCount"]!)));

        // From 12:00:00 on: the hour a section begins is its own, the second before belongs to the one before.
        (TimeSpan Step, int[] Expected)[] steps =
        [
            (TimeSpan.Zero, [2, 1, 0, 0, 0]),
            (TimeSpan.FromHours(3) - TimeSpan.FromSeconds(1), [2, 1, 0, 0, 0]),
            (TimeSpan.FromSeconds(1), [2, 2, 1, 0, 0]),
            (new TimeSpan(8, 59, 59), [2, 2, 2, 2, 1]),
        ];
        // The steps add up, since each one advances from the time the last one reached: 12:00:00,
        // 14:59:59, 15:00:00 and 23:59:59. The loop therefore ends in the last second of section
        // 5, which the next call needs.
        foreach (var (step, expected) in steps)
        {
            fixture.Time.Advance(step);
            var statuses = Statuses(await fixture.SessionCallAsync(player, "getscratchdata.php"));
            Assert.Equal(expected, statuses);
        }
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "scratchcard.php", Card(5, 3))).Result);
        // Now 00:00:01 of the next day. The sections start over with none begun, and section 5
        // shows its full 200 cards of kind 3 although one was taken two seconds ago, because pools
        // and the opened count belong to a day.
        fixture.Time.Advance(TimeSpan.FromSeconds(2));
        var night = await fixture.SessionCallAsync(player, "getscratchdata.php");
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Statuses(night));
        Assert.Equal((0, 200), (night.Int("scratchCount"), Left(night, 5, 3)));
        Assert.Equal("This section is not running.", (await fixture.SessionCallAsync(player, "scratchcard.php", Card(5, 3))).Text("retMsg"));
        // Opening in section 5 is refused by now, but claiming still finds the card taken before
        // midnight: 5000 + 300 = 5300.
        var late = await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(5, false));
        Assert.Equal((5300, 300), (late.Int("score"), late.Int("count")));

        // 00:00:01 plus 8:59:58 is 08:59:59, one second before section 1 begins; the next step
        // reaches 09:00:00 exactly.
        fixture.Time.Advance(new TimeSpan(8, 59, 58));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Statuses(await fixture.SessionCallAsync(player, "getscratchdata.php")));
        fixture.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Statuses(await fixture.SessionCallAsync(player, "getscratchdata.php")));
    }

    [Fact]
    public async Task One_card_per_section_holds_the_services_prize_and_its_claim_pays_once()
    {
        await using var fixture = await ServiceFixture.StartAsync(Fixed(ScratchPrizeCates.Score, 300));
        var player = await fixture.LoginAsync("scratch-b");
        // Kept in a variable so that the very same request, id included, can be replayed at the
        // end of the test.
        var open = Card(2, 1);
        var card = await fixture.SessionCallAsync(player, "scratchcard.php", open);
        // The answer already names the prize and the pool after the take: 1000 - 1 = 999 left, and
        // one card opened today.
        Assert.Equal(("success", 0, 300, 999, 1), (card.Result, card.Int("cate"), card.Int("count"), Left(card, 2, 1), card.Int("scratchCount")));

        // The same kind again before the claim hands out the same card; another kind is a second card.
        var again = await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 1));
        // This request has its own id, so it is no replay: the unclaimed card itself is found
        // again, and the pool stays at 999 instead of falling to 998.
        Assert.Equal((300, 999), (again.Int("count"), Left(again, 2, 1)));
        var second = await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 2));
        // The time in the message is the end of the running section: section 2 begins at 12 and
        // lasts three hours.
        Assert.Equal(("error", 1, "You have opened this section's card; new cards come at 15:00:00."), (second.Result, second.Int("status"), second.Text("retMsg")));
        Assert.Equal("This section is not running.", (await fixture.SessionCallAsync(player, "scratchcard.php", Card(3, 1))).Text("retMsg"));
        Assert.Equal("No such card.", (await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 4))).Text("retMsg"));
        Assert.Equal("There is no card to claim in this section.", (await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(1, false))).Text("retMsg"));

        // Time passes before the claim because the pay rules in force here can hold an interval
        // between payments; the pool test below lifts them instead.
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var claim = Claim(2, false);
        var paid = await fixture.SessionCallAsync(player, "claimscratchprize.php", claim);
        Assert.True(paid.Result == "success", paid.ToString());
        Assert.Equal((5300, "[300]", 0m, "[]"), (paid.Int("score"), paid.Array("changeScoreList").ToJsonString(), (decimal)paid.Body["amount"]!,
            paid.Array("changeAmountList").ToJsonString()));
        // The same id gets the stored answer back, while the claim with a new id further down is
        // judged afresh and refused.
        Assert.Equal(paid.Body.ToJsonString(), (await fixture.SessionCallAsync(player, "claimscratchprize.php", claim)).Body.ToJsonString());
        // Moving the clock on leaves the claimed card as the reason for the refusal, not a payment
        // made too soon after another.
        fixture.Time.Advance(ServiceFixture.HumanPace);
        Assert.Equal("This card's prize has been claimed.", (await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(2, false))).Text("retMsg"));
        // Once claimed, the card is no longer handed out again, not even for the kind that was
        // opened.
        Assert.Equal("You have opened this section's card; new cards come at 15:00:00.", (await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 1))).Text("retMsg"));
        // The ledger sum and the stored balance are compared separately, so a payment booked in
        // only one of them would show: 5000 + 300, once.
        Assert.Equal((5300, 5300), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        // A replayed open is the first answer, not a new card.
        Assert.Equal(card.Body.ToJsonString(), (await fixture.SessionCallAsync(player, "scratchcard.php", open)).Body.ToJsonString());
    }

    [Fact]
    public async Task A_sections_pool_is_shared_by_all_players_and_neither_concurrent_takes_nor_concurrent_claims_overdraw_it()
    {
        // No pay rule interval: only the cards themselves stand between concurrent requests and a second payment.
        await using var fixture = await ServiceFixture.StartAsync(TestRules.Unbounded(Fixed(ScratchPrizeCates.Score, 300, pool: 3)));
        // Eight players race for three cards, so three takes succeed and five are refused.
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(n => fixture.LoginAsync($"scratch-pool-{n}")));
        var answers = await Task.WhenAll(players.Select(p => fixture.SessionCallAsync(p, "scratchcard.php", Card(2, 1))));
        Assert.Equal(3, answers.Count(a => a.Result == "success"));
        Assert.All(answers.Where(a => a.Result != "success"), a => Assert.Equal("No cards of this kind are left in this section.", a.Text("retMsg")));
        var data = await fixture.SessionCallAsync(players[0], "getscratchdata.php");
        // Each kind has its own pool: kind 1 is empty while kind 2 still has its 500.
        Assert.Equal((0, 500), (Left(data, 2, 1), Left(data, 2, 2)));

        // Task.WhenAll returns results in the order of its tasks, so answers[n] belongs to
        // players[n].
        var holders = players.Where((_, n) => answers[n].Result == "success").ToList();
        // Three holders send four claims each, all with different ids, so the replay of answers
        // cannot hide a double payment. Of the twelve, one per holder succeeds.
        var claims = await Task.WhenAll(holders.SelectMany(p => Enumerable.Range(0, 4).Select(_ => fixture.SessionCallAsync(p, "claimscratchprize.php", Claim(2, false)))));
        Assert.Equal(3, claims.Count(a => a.Result == "success"));
        Assert.All(holders, p => Assert.Equal((5300, 5300), (fixture.Audit(p.PlayerId).LedgerSum, fixture.Audit(p.PlayerId).Balance)));
    }

    /// <summary>
    /// The cash row asks for doubling and still pays 150 fen, while the same flag turns 300 points
    /// into 600 and 10 firecrackers into 20. Points, fen and firecrackers have a column each, so a
    /// prize booked to the wrong account fails.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, int, int> Doubling => new()
    {
        // cate, count, isDouble, count paid, points paid, fen paid, score after
        { ScratchPrizeCates.Score, 300, true, 600, 600, 0, 0 },
        { ScratchPrizeCates.Firecracker, 10, true, 20, 0, 0, 20 },
        { ScratchPrizeCates.Firecracker, 10, false, 10, 0, 0, 10 },
        { ScratchPrizeCates.Cash, 150, true, 150, 0, 150, 0 },
    };

    [Theory]
    [MemberData(nameof(Doubling))]
    public async Task Doubling_needs_a_verified_unused_video_of_its_placement_and_never_doubles_cash(int cate, int count, bool isDouble, int paidCount, int points, int cents, int score)
    {
        await using var fixture = await ServiceFixture.StartAsync(Fixed(cate, count));
        var player = await fixture.LoginAsync("scratch-c");
        Assert.Equal(count, (await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 2))).Int("count"));
        // Cash is left out because a doubling claim for it is paid without being doubled, so it
        // would not be refused here.
        if (cate != ScratchPrizeCates.Cash && isDouble)
        {
            var wrongPlace = await fixture.VerifiedViewAsync(player, "LevelUpRed");
            // No view, a verified view of another placement and an unknown id all get -21. None of
            // these refusals may use up the card, since the claim after them has to succeed.
            foreach (var view in new string?[] { null, wrongPlace, "0123456789abcdef0123456789abcdef" })
                Assert.Equal(-21, (await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(2, true, view))).Int("retCode"));
        }
        // Fetched for every row, even those that will not double, so that the last step can test
        // whether the claim used it up.
        var doubleView = await fixture.VerifiedViewAsync(player, DoublePlace);
        var paid = await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(2, isDouble, doubleView));
        Assert.True(paid.Result == "success", paid.ToString());
        // Amounts are held in fen and answered in yuan, so 150 fen reads as 1.5. Points are added
        // to the starting 5000, and cash and firecrackers leave that balance alone.
        Assert.Equal((5000 + points, cents / 100m, paidCount, score),
            (paid.Int("score"), (decimal)paid.Body["amount"]!, paid.Int("count"), paid.Int("firecracker")));
        Assert.Equal(cents > 0 ? $"[{cents / 100m}]" : "[]", paid.Array("changeAmountList").ToJsonString());
        Assert.Equal(cents / 100m, (decimal)(await fixture.SessionCallAsync(player, "getscratchdata.php")).Body["amount"]!);
        Assert.Equal((5000 + points, 5000 + points), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
        // A view the claim did not double with is still unused.
        var reuse = await fixture.SessionCallAsync(player, "event.php", new JsonObject
        {
            ["targetType"] = 100, ["targetId"] = 2010, ["targetExtra"] = 0, ["finishCount"] = 1, ["videoViewId"] = doubleView,
        });
        // A used view is refused with -21, and that is expected just for the rows that doubled. An
        // answer without retCode makes the pattern false, which counts as not refused.
        Assert.Equal(isDouble && cate != ScratchPrizeCates.Cash, reuse.Body["retCode"] is { } code && (int)code == -21);
    }

    [Fact]
    public async Task Scratch_cash_out_needs_the_balance_and_a_bound_account_waits_pending_and_a_rejection_gives_the_cash_back()
    {
        // Each card holds 500 fen, which is 5 yuan and exactly what cash-out type 2 takes.
        await using var fixture = await ServiceFixture.StartAsync(Fixed(ScratchPrizeCates.Cash, 500));
        var player = await fixture.LoginAsync("scratch-d");
        await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 1));
        Assert.Equal(5m, (decimal)(await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(2, false))).Body["amount"]!);
        JsonObject Redeem(int type) => new() { ["type"] = type, ["requestId"] = Guid.NewGuid().ToString("N") };

        // The cash is enough here, so the missing account binding is the sole obstacle.
        Assert.Equal(ScratchBook.NotBoundMessage, (await fixture.SessionCallAsync(player, "redeemscratch.php", Redeem(2))).Text("retMsg"));
        var bind = new JsonObject { ["unionId"] = "union-s", ["nickname"] = "小红", ["headImgUrl"] = "http://img/s.png", ["openId"] = "open-s" };
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "bindweixin.php", bind)).Result);
        // Type 3 takes 10 yuan and the player has 5; type 4 does not exist.
        Assert.Equal("Not enough scratch cash.", (await fixture.SessionCallAsync(player, "redeemscratch.php", Redeem(3))).Text("retMsg"));
        Assert.Equal("No such cash-out.", (await fixture.SessionCallAsync(player, "redeemscratch.php", Redeem(4))).Text("retMsg"));

        var done = await fixture.SessionCallAsync(player, "redeemscratch.php", Redeem(2));
        // The cash leaves the balance when it is asked for, not when an operator decides, so it
        // cannot be spent twice while the payout waits.
        Assert.Equal((0m, "[-5]"), ((decimal)done.Body["amount"]!, done.Array("changeAmountList").ToJsonString()));
        fixture.Time.Advance(ServiceFixture.HumanPace);
        Assert.Equal("Not enough scratch cash.", (await fixture.SessionCallAsync(player, "redeemscratch.php", Redeem(1))).Text("retMsg"));
        var pending = Assert.Single(await fixture.Service.Payouts.ListAsync(PayoutStates.Pending));
        // The msgId of the answer is the key to the queued payout. Points are 0 because the money
        // came from scratch cash, and the amount is in fen: 500 for 5 yuan.
        Assert.Equal((player.PlayerId, (long)done.Int("msgId"), 500L, 0L, "union-s"), (pending.PlayerId, pending.MsgId, pending.AmountCents, pending.Points, pending.UnionId));
        var record = Assert.Single((await fixture.SessionCallAsync(player, "getredeemscratchrecord.php")).Array("recordList"))!;
        Assert.Equal((5, "PENDING"), ((int)record["amount"]!, (string)record["resultCode"]!));
        // Scratch cash-outs have a record list of their own and stay out of the one for ordinary
        // cash-outs.
        Assert.Empty((await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList"));

        // Rejecting puts the 5 yuan back, while the record stays in the list and turns from
        // PENDING to FAIL.
        Assert.Equal(PayoutOutcome.Done, (await fixture.Service.Payouts.DecideAsync(player.PlayerId, pending.MsgId, PayoutAction.Reject, "alice", "wrong account")).Outcome);
        Assert.Equal(5m, (decimal)(await fixture.SessionCallAsync(player, "getscratchdata.php")).Body["amount"]!);
        Assert.Equal("FAIL", (string)(await fixture.SessionCallAsync(player, "getredeemscratchrecord.php")).Array("recordList")[0]!["resultCode"]!);
        // Points were never part of this path, so ledger and balance still stand at the starting
        // 5000.
        Assert.Equal((5000, 5000), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));
    }

    [Fact]
    public async Task The_scratch_rankings_rank_a_days_firecrackers_best_first_with_the_first_to_reach_a_score_ahead()
    {
        await using var fixture = await ServiceFixture.StartAsync(Fixed(ScratchPrizeCates.Firecracker, 10));
        var players = await Task.WhenAll(new[] { "rank-a", "rank-b", "rank-c", "rank-d" }.Select(fixture.LoginAsync));
        // Only a binds an account and so shows a nickname and picture; d never opens a card and
        // stays unranked.
        var (a, b, c, d) = (players[0], players[1], players[2], players[3]);
        var bind = new JsonObject { ["unionId"] = "union-r", ["nickname"] = "小明", ["headImgUrl"] = "http://img/r.png", ["openId"] = "open-r" };
        Assert.Equal("success", (await fixture.SessionCallAsync(a, "bindweixin.php", bind)).Result);
        // The second between players settles the tie: a and c both end at 10, but a got there
        // first and ranks above c. Doubling lifts b to 20 and to the top.
        foreach (var (player, doubled) in new[] { (a, false), (b, true), (c, false) })
        {
            fixture.Time.Advance(TimeSpan.FromSeconds(1));
            await fixture.SessionCallAsync(player, "scratchcard.php", Card(2, 1));
            var view = doubled ? await fixture.VerifiedViewAsync(player, DoublePlace) : null;
            Assert.Equal("success", (await fixture.SessionCallAsync(player, "claimscratchprize.php", Claim(2, doubled, view))).Result);
        }
        // Type 3 asks for today and type 2 for yesterday; reverse set to true lists the best
        // first.
        JsonObject Ranking(int type, bool reverse = true) => new() { ["rankingType"] = type, ["start"] = 0, ["stop"] = 49, ["reverse"] = reverse };
        static (int, int, int, string, string)[] Rows(WireAnswer answer) => [.. answer.Array("rankingList").Select(row =>
            ((int)row!["ranking"]!, (int)row["playerId"]!, (int)row["score"]!, (string)row["nickname"]!, (string)row["headImgUrl"]!))];

        var today = await fixture.SessionCallAsync(c, "getrankinglist.php", Ranking(3));
        (int, int, int, string, string)[] expected = [(1, b.PlayerId, 20, "", ""), (2, a.PlayerId, 10, "小明", "http://img/r.png"), (3, c.PlayerId, 10, "", "")];
        Assert.Equal(expected, Rows(today));
        Assert.Equal((3, 3, 10), (today.Int("rankingType"), today.Int("myRanking"), today.Int("myScore")));
        var unranked = await fixture.SessionCallAsync(d, "getrankinglist.php", Ranking(3));
        // A player without a score gets rank 0, which no listed player has, as ranks start at 1.
        Assert.Equal((0, 0), (unranked.Int("myRanking"), unranked.Int("myScore")));
        var worstFirst = await fixture.SessionCallAsync(c, "getrankinglist.php", Ranking(3, reverse: false));
        Assert.Equal([c.PlayerId, a.PlayerId, b.PlayerId], worstFirst.Array("rankingList").Select(row => (int)row!["playerId"]!));
        // The own rank follows the order asked for: c is third with the best first and first with
        // the worst first.
        Assert.Equal(1, worstFirst.Int("myRanking"));
        Assert.Empty((await fixture.SessionCallAsync(c, "getrankinglist.php", Ranking(2))).Array("rankingList"));

        // Thirteen hours after noon it is past one in the morning, so the same rows, ties
        // included, have to move from today's ranking to yesterday's.
        fixture.Time.Advance(TimeSpan.FromHours(13));
        var yesterday = await fixture.SessionCallAsync(c, "getrankinglist.php", Ranking(2));
        Assert.Equal(expected, Rows(yesterday));
        Assert.Equal((3, 10), (yesterday.Int("myRanking"), yesterday.Int("myScore")));
        Assert.Empty((await fixture.SessionCallAsync(c, "getrankinglist.php", Ranking(3))).Array("rankingList"));
    }

    [Fact]
    public async Task Overlapping_sections_kinds_without_prizes_and_overlapping_rank_prizes_are_refused()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // Three faults go in with a single update. The new section 9 (13 to 14) lies inside
        // section 2 (12 to 15), cards of kind 3 lose their prizes, and ranks 10 to 20 share rank
        // 10 with an existing prize.
        var error = Assert.Throws<InvalidDataException>(() => fixture.Service.UpdateRules(r => r with
        {
            Scratch = r.Scratch with
            {
                Sections = [.. r.Scratch.Sections, new ScratchSectionRule { ScratchId = 9, BeginHour = 13, IntervalHour = 1 }],
                Prizes = [.. r.Scratch.Prizes.Where(p => p.Type != 3)],
                RankPrizes = [.. r.Scratch.RankPrizes, new ScratchRankPrizeRule { FromRank = 10, ToRank = 20, Cents = 100 }],
            },
        }));
        // One exception has to name all three faults, so the check must gather them and not stop
        // at the first.
        Assert.Contains("scratch section 2 runs into the next section", error.Message);
        Assert.Contains("cards of type 3 are issued but no prize of that type has a positive weight", error.Message);
        Assert.Contains("scratch rank prize 10-20 overlaps another", error.Message);
    }
}
