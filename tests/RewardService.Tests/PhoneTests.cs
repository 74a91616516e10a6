/*
 * Plays the phone event through its session calls: a verified video view allows a sign-in, a
 * signed day allows one draw, and both add shards until an exchange turns them into a delivery
 * payout. The helpers make request bodies with a view for a given placement, or reuse a view under
 * a new request id. The dial is fixed for the runs that draw, so the shard totals can be worked
 * out in advance. Shards are counted apart from points, which is why the audited balance stays at
 * 5000 throughout.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The free phone: a sign-in a service day after a verified video, a draw per signed day, shards as balances, one exchange.</summary>
public sealed class PhoneTests
{
    private const string SignPlace = "SevenSign_Phone";
    private const string DialPlace = "Dial_Phone";

    /// <summary>A dial that always lands on the five-shard cell, so every figure of a run is known.</summary>
    private static readonly RewardRules FixedDial = DefaultRules.Create() with
    {
        Phone = ActivityDefaults.Phone() with
        {
            Prizes = ActivityDefaults.Phone().Prizes.Select(p => p with { Weight = p.PrizeId == 71111 ? 1 : 0 }).ToList(),
        },
    };

    /// <summary>
    /// Each call obtains a new verified view, so two bodies from this helper never compete for the
    /// same one.
    /// </summary>
    private static async Task<JsonObject> ViewAsync(ServiceFixture fixture, TestPlayer player, string placement) =>
        new() { ["videoViewId"] = await fixture.VerifiedViewAsync(player, placement), ["requestId"] = Guid.NewGuid().ToString("N") };

    /// <summary>The same members under a new request id: another action naming the same view.</summary>
    private static JsonObject Again(JsonObject members)
    {
        // The copy keeps the caller's object unchanged, so its original request id remains with
        // the first request and the same members can be sent again later.
        var body = members.DeepClone().AsObject();
        body["requestId"] = Guid.NewGuid().ToString("N");
        return body;
    }

    [Fact]
    public async Task Seven_days_of_sign_in_pay_each_day_once_and_each_signed_day_one_draw()
    {
        await using var fixture = await ServiceFixture.StartAsync(FixedDial);
        var player = await fixture.LoginAsync("phone-a");
        var data = await fixture.SessionCallAsync(player, "getphonesigndata.php");
        Assert.True(data.Bool("phoneSignEnabled"));
        Assert.Equal([10, 12, 12, 14, 14, 16, 22], data.Array("signPieceList").Select(n => (int)n!));
        Assert.Equal(8, data.Array("prizeList").Count);
        Assert.Equal(("Shard *5", 5), ((string)data.Array("prizeList")[1]!["descr"]!, (int)data.Array("prizeList")[1]!["prize"]!["count"]!));

        // Before the first sign-in there is no draw to hand out, so the request fails and the
        // count stays 0.
        var noSign = await fixture.SessionCallAsync(player, "incrphonewheelusablecount.php");
        Assert.Equal(("error", 0), (noSign.Result, noSign.Int("usableCount")));
        // Running shard total: each day adds its sign-in amount and then 5 from the dial. Day one
        // gives 10 and then 15, day two 27 and then 32.
        var expected = 0;
        for (var day = 1; day <= 7; day++)
        {
            var signed = await fixture.SessionCallAsync(player, "phonesign.php", await ViewAsync(fixture, player, SignPlace));
            expected += (int)data.Array("signPieceList")[day - 1]!;
            Assert.True(signed.Result == "success", signed.ToString());
            Assert.Equal((true, day, expected), (signed.Bool("isTodaySigned"), signed.Int("signedDays"), signed.Int("phonePieceCount")));
            // The second sign-in of the day brings a new verified view, so the refusal is due to
            // the day already being signed and not to the video.
            var again = await fixture.SessionCallAsync(player, "phonesign.php", await ViewAsync(fixture, player, SignPlace));
            Assert.Equal(("error", "Already signed in today; come back tomorrow.", day), (again.Result, again.Text("retMsg"), again.Int("signedDays")));

            // Asking twice on the same day must still give one draw, so a client may repeat this
            // request without gaining anything.
            for (var ask = 0; ask < 2; ask++)
                Assert.Equal(1, (await fixture.SessionCallAsync(player, "incrphonewheelusablecount.php", new JsonObject { ["stageLevel"] = 3 })).Int("usableCount"));
            fixture.Time.Advance(ServiceFixture.HumanPace);
            var draw = await fixture.SessionCallAsync(player, "rotatephonewheel.php", await ViewAsync(fixture, player, DialPlace));
            expected += 5;
            Assert.Equal((71111, 0, expected), (draw.Int("prizeId"), draw.Int("usableCount"), draw.Int("phonePieceCount")));
            // Within the session's lifetime, and still on the next service day.
            fixture.Time.Advance(TimeSpan.FromHours(23));
        }
        // An eighth service day has begun, so the refusal comes from the end of the seven-day
        // series and not from a repeated day.
        var eighth = await fixture.SessionCallAsync(player, "phonesign.php", await ViewAsync(fixture, player, SignPlace));
        Assert.Equal(("All sign-in days are done.", 7), (eighth.Text("retMsg"), eighth.Int("signedDays")));
        // The seven sign-ins give 100 shards and the seven draws 35.
        Assert.Equal(135, (await fixture.SessionCallAsync(player, "getphonesigndata.php")).Int("phonePieceCount"));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
    }

    [Fact]
    public async Task Sign_in_and_draw_need_a_verified_unused_view_of_their_own_placement_and_a_refused_draw_charges_nothing()
    {
        await using var fixture = await ServiceFixture.StartAsync(FixedDial);
        var player = await fixture.LoginAsync("phone-b");
        // This view is used three times: in a draw refused for lack of a sign-in, in a sign-in
        // refused for the wrong placement, and finally in the draw it pays for. Neither refusal
        // may use it up.
        var dialView = await ViewAsync(fixture, player, DialPlace);
        var early = await fixture.SessionCallAsync(player, "rotatephonewheel.php", dialView);
        Assert.Equal(("error", "Sign in every day to get 1 lottery draw chance!", 0), (early.Result, early.Text("retMsg"), early.Int("usableCount")));

        // Three ways to lack a valid view: none named, one watched for the other placement, and an
        // id that was never issued. They share one answer, code -21.
        foreach (var members in new[] { new JsonObject(), dialView, new JsonObject { ["videoViewId"] = "0123456789abcdef0123456789abcdef" } })
        {
            var refused = await fixture.SessionCallAsync(player, "phonesign.php", Again(members));
            Assert.Equal((-21, "Video not verified."), (refused.Int("retCode"), refused.Text("retMsg")));
        }
        var signView = await ViewAsync(fixture, player, SignPlace);
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "phonesign.php", signView)).Result);
        Assert.Equal(1, (await fixture.SessionCallAsync(player, "incrphonewheelusablecount.php")).Int("usableCount"));

        // This view has already paid for the sign-in and belongs to the other placement, so the
        // draw is refused. The draw count must still be 1 afterwards, since a refusal takes no
        // draw away.
        var reused = await fixture.SessionCallAsync(player, "rotatephonewheel.php", Again(signView));
        Assert.Equal(-21, reused.Int("retCode"));
        Assert.Equal(1, (await fixture.SessionCallAsync(player, "getphonesigndata.php")).Int("usableCount"));
        // The view the refused early draw named was left unused and still pays for this one.
        var draw = await fixture.SessionCallAsync(player, "rotatephonewheel.php", Again(dialView));
        Assert.Equal((71111, 0), (draw.Int("prizeId"), draw.Int("usableCount")));
    }

    [Fact]
    public async Task A_full_set_of_shards_is_exchanged_once_under_concurrency_as_a_pending_delivery_that_a_rejection_gives_back()
    {
        // A single sign-in day worth 130 shards passes the price of 100 at once and leaves a
        // remainder of 30, which shows that the exchange takes the price and not the whole
        // balance. Under these rules the sign-in below succeeds without naming a view.
        var rules = TestRules.Unbounded(DefaultRules.Create()) with { Phone = ActivityDefaults.Phone() with { SignPieces = [130] } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("phone-c");
        var exchange = new JsonObject { ["address"] = "  Li Lei, 12 Garden Road, Shanghai, 13800000000 " };
        // The address is valid but the player has no shards yet, so this refusal is about the
        // shards alone. It must not count as the one exchange allowed.
        var tooFew = await fixture.SessionCallAsync(player, "exchangephone.php", exchange);
        Assert.Equal("Take part in the event to get more phone shards.", tooFew.Text("retMsg"));
        Assert.Equal(130, (await fixture.SessionCallAsync(player, "phonesign.php")).Int("phonePieceCount"));

        // Twelve exchanges at the same time compete for shards that cover just one. One has to
        // win, and the others must hear that the exchange is already done, not that shards are
        // missing.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => fixture.SessionCallAsync(player, "exchangephone.php", exchange)));
        var done = Assert.Single(answers, a => a.Result == "success");
        Assert.Equal((30, true), (done.Int("phonePieceCount"), done.Bool("isExchanged")));
        Assert.All(answers.Where(a => a != done), a => Assert.Equal("The phone can be exchanged only once.", a.Text("retMsg")));

        var desk = fixture.Service.Payouts;
        var pending = Assert.Single(await desk.ListAsync(PayoutStates.Pending));
        // The stored address has lost the spaces around it. The payout carries the message id of
        // the winning answer, which is how the desk finds it.
        Assert.Equal((player.PlayerId, (long)done.Int("msgId"), PayoutWays.Delivery, 100, "Li Lei, 12 Garden Road, Shanghai, 13800000000"),
            (pending.PlayerId, pending.MsgId, pending.Way, pending.ExtType, pending.Address));
        // A delivery waits at the payout desk but does not show up in the player's list of
        // cash-outs.
        Assert.Empty((await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList"));
        Assert.Equal((5000, 5000), (fixture.Audit(player.PlayerId).LedgerSum, fixture.Audit(player.PlayerId).Balance));

        Assert.Equal(PayoutOutcome.Done, (await desk.DecideAsync(player.PlayerId, pending.MsgId, PayoutAction.Reject, "alice", "no such street")).Outcome);
        var back = await fixture.SessionCallAsync(player, "getphonesigndata.php");
        // The rejection returns the 100 shards to the remaining 30 and clears the exchanged mark,
        // so the player could try again. The points balance takes no part in it.
        Assert.Equal((130, false), (back.Int("phonePieceCount"), back.Bool("isExchanged")));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
    }

    /// <summary>
    /// Covers an empty address, one of nothing but spaces and one with a line break inside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("line one\nline two")]
    public async Task An_exchange_without_a_printable_address_is_a_bad_request(string address)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("phone-d");
        // The player has no shards either, yet the answer is a bad request and not the message
        // about too few shards, so the address is checked first.
        var answer = await fixture.SessionCallAsync(player, "exchangephone.php", new JsonObject { ["address"] = address });
        Assert.Equal((400, "error"), (answer.HttpStatus, answer.Result));
    }

    [Fact]
    public async Task A_closed_event_signs_and_draws_nothing()
    {
        await using var fixture = await ServiceFixture.StartAsync(DefaultRules.Create() with { Phone = ActivityDefaults.Phone() with { Enabled = false } });
        var player = await fixture.LoginAsync("phone-e");
        Assert.False((await fixture.SessionCallAsync(player, "getphonesigndata.php")).Bool("phoneSignEnabled"));
        // The views are real ones, so the closed event is the sole reason left for the sign-in to
        // fail. The draw also gets this message instead of the one about signing in first, which
        // means the closed check comes before the others.
        foreach (var operation in new[] { "phonesign.php", "rotatephonewheel.php", "incrphonewheelusablecount.php" })
            Assert.Equal("The free phone event is closed.", (await fixture.SessionCallAsync(player, operation, await ViewAsync(fixture, player, SignPlace))).Text("retMsg"));
    }
}
