/*
 * Covers two sign-in schemes over HTTP: daily slots tied to hours, and cash tiers that count
 * signed days. Each test starts its own fixture at 12:00 UTC, and the expected slot states follow
 * from that hour and from how far the test advances the clock. Players start with 5000, so each
 * expected score is that sum plus the prizes paid so far.
 */
using System.Text.Json.Nodes;
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class SignTests
{
    /// <summary>
    /// Mode 0 claims an open slot; mode 1 re-signs a missed one.
    /// </summary>
    private static JsonObject Claim(int signId, int mode) => new() { ["signId"] = signId, ["mode"] = mode };

    /// <summary>
    /// Slot states in list order, as these tests meet them: 0 not yet open, 1 open, 2 missed, 3
    /// signed, 4 re-signed.
    /// </summary>
    private static int[] Statuses(WireAnswer answer) => answer.Array("signList").Select(s => (int)s!["status"]!).ToArray();

    [Fact]
    public async Task Slots_open_at_their_hours_and_each_pays_once_however_often_it_is_claimed()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("sign-a");
        // At noon the 8 o'clock slot (4 hours) is missed, the 12 o'clock one open, the evening ones not yet open.
        Assert.Equal(new[] { 2, 1, 0, 0 }, Statuses(await fixture.SessionCallAsync(player, "getsigndata.php")));

        // Ten identical claims are started before any is awaited, so they compete for one slot.
        // Exactly one may pay, giving 5000 + 500 = 5500.
        var claims = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => fixture.SessionCallAsync(player, "sign.php", Claim(2, 0))));
        var paid = Assert.Single(claims, c => c.Result == "success");
        Assert.Equal(5500, paid.Int("score"));
        Assert.Equal([500], paid.Array("changeScoreList").Select(n => (int)n!));
        Assert.Equal(new[] { 2, 3, 0, 0 }, Statuses(paid));
        Assert.All(claims.Where(c => c != paid), c => Assert.Equal((1, "Already signed."), (c.Int("status"), c.Text("retMsg"))));

        // Re-signing needs a verified rewarded view. Without one it is refused, and with one the
        // missed slot pays 150, giving 5650.
        var unverified = await fixture.SessionCallAsync(player, "sign.php", Claim(1, 1));
        Assert.Equal(-21, unverified.Int("retCode"));
        var reSign = await fixture.SessionCallAsync(player, "sign.php", new JsonObject { ["signId"] = 1, ["mode"] = 1, ["videoViewId"] = await fixture.VerifiedViewAsync(player, "SignRed") });
        Assert.Equal(5650, reSign.Int("score"));
        Assert.Equal(new[] { 4, 3, 0, 0 }, Statuses(reSign));
        // The ledger sum equals the whole balance, so the starting 5000 is booked in the ledger
        // too.
        var (ledgerSum, balance, _) = fixture.Audit(player.PlayerId);
        Assert.Equal((5650, 5650), (ledgerSum, balance));
    }

    /// <summary>
    /// At noon slot 3 is not yet open, slot 2 is open and so can't be re-signed, slot 1 is missed
    /// and so can't be claimed plainly, and 99 does not exist.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "This sign-in is not open now.")]
    [InlineData(2, 1, "This sign-in can not be re-signed now.")]
    [InlineData(1, 0, "This sign-in is not open now.")]
    [InlineData(99, 0, "No such sign-in.")]
    public async Task A_claim_the_slot_does_not_allow_is_refused_and_pays_nothing(int signId, int mode, string message)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("sign-b");
        var answer = await fixture.SessionCallAsync(player, "sign.php", Claim(signId, mode));
        Assert.Equal(("error", message), (answer.Result, answer.Text("retMsg")));
        Assert.Equal(5000, fixture.Audit(player.PlayerId).Balance);
    }

    [Fact]
    public async Task Claims_start_again_on_the_next_service_day()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("sign-c");
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "sign.php", Claim(2, 0))).Result);
        // Noon plus 21 hours is 09:00 the next day: the 8 o'clock slot is open, and slot 2, signed
        // yesterday, is back to 0.
        fixture.Time.Advance(TimeSpan.FromHours(21));
        Assert.Equal(new[] { 1, 0, 0, 0 }, Statuses(await fixture.SessionCallAsync(player, "getsigndata.php")));
    }

    [Fact]
    public async Task Cash_sign_in_counts_one_day_at_a_time_and_opens_tiers_in_order()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("cash-a");
        var data = await fixture.SessionCallAsync(player, "getcashsigndata.php");
        Assert.False(data.Bool("isTodaySigned"));
        Assert.Equal([60100, 60101, 60102], data.Array("signList").Select(t => (int)t!["signId"]!));
        // Only the first tier starts open.
        Assert.Equal([1, 0, 0], data.Array("signList").Select(t => (int)t!["status"]!));
        Assert.Equal(10000, (int)data.Array("signList")[0]!["prize"]!["score"]!);

        var signed = await fixture.SessionCallAsync(player, "cashsign.php", new JsonObject { ["signId"] = 60100 });
        Assert.True(signed.Bool("isTodaySigned"));
        var first = signed.Array("signList")[0]!;
        // One signed day is enough to move the first tier from status 1 to 2.
        Assert.Equal((1, 2), ((int)first["finishSignCount"]!, (int)first["status"]!));
        var again = await fixture.SessionCallAsync(player, "cashsign.php", new JsonObject { ["signId"] = 60100 });
        Assert.Equal("Already signed today.", again.Text("retMsg"));

        // This moves to 01:00 the next day, which clears the signed-today flag. The refusal below
        // therefore comes from the tier order, not from the daily limit.
        fixture.Time.Advance(TimeSpan.FromHours(13));
        Assert.False((await fixture.SessionCallAsync(player, "getcashsigndata.php")).Bool("isTodaySigned"));
        var locked = await fixture.SessionCallAsync(player, "cashsign.php", new JsonObject { ["signId"] = 60101 });
        Assert.Equal("Cash out the tier before this one first.", locked.Text("retMsg"));
    }
}
