/*
 * Follows a cash-out from the player's redeem call to the operator's decision and back to what the
 * player sees. The helpers create a payout and return its message id, which together with the
 * player id addresses it at the payout desk. The tests then decide on it and check three views of
 * the outcome: the decision itself, the result code in the player's record list, and the balance.
 * Points are taken when the cash-out is made, so approval and payment leave the balance alone and
 * a rejection has to return them.
 */
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Cash-outs wait as PENDING payouts; operators approve, pay or reject them, and a rejection refunds exactly once.</summary>
public sealed class PayoutTests
{
    /// <summary>
    /// Tier 1 costs 100000 points, so this balance covers two such cash-outs, and 150000 remain
    /// after one.
    /// </summary>
    private static readonly RewardRules RichStart = DefaultRules.Create() with { InitialBalance = 250000 };

    private static JsonObject Mail(int type) => new() { ["type"] = type, ["unionId"] = "", ["openId"] = "player@example.org", ["way"] = 3 };

    /// <summary>
    /// Moves the clock before each request so that cash-outs made in a row are not refused for
    /// their pace. A refused one fails here, with the answer as the message, rather than later in
    /// the test.
    /// </summary>
    private static async Task<long> CashOutAsync(ServiceFixture fixture, TestPlayer player, int type)
    {
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var answer = await fixture.SessionCallAsync(player, "redeem.php", Mail(type));
        Assert.True(answer.Int("retCode") == 0, answer.ToString());
        return answer.Int("msgId");
    }

    /// <summary>
    /// The newest record is the last one, so this gives the code of the player's latest cash-out.
    /// </summary>
    private static async Task<string> RecordCodeAsync(ServiceFixture fixture, TestPlayer player) =>
        (string)(await fixture.SessionCallAsync(player, "getredeemrecord.php")).Array("recordList").Last()!["resultCode"]!;

    [Fact]
    public async Task A_payout_moves_only_along_pending_approved_paid_and_the_record_list_follows()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("pay-a");
        var msgId = await CashOutAsync(fixture, player, 1);
        var desk = fixture.Service.Payouts;
        Assert.Equal("PENDING", await RecordCodeAsync(fixture, player));
        Assert.Equal([(player.PlayerId, msgId)], (await desk.ListAsync(PayoutStates.Pending)).Select(p => (p.PlayerId, p.MsgId)));

        // The order of the rows matters, since each step starts from the state the previous one
        // left. Refused steps repeat the old state: paying before approval, approving twice and
        // rejecting after payment must change nothing.
        var steps = new (PayoutAction Action, PayoutOutcome Outcome, string State)[]
        {
            (PayoutAction.MarkPaid, PayoutOutcome.NotAllowed, "PENDING"),
            (PayoutAction.Approve, PayoutOutcome.Done, "APPROVED"),
            (PayoutAction.Approve, PayoutOutcome.NotAllowed, "APPROVED"),
            (PayoutAction.MarkPaid, PayoutOutcome.Done, "PAID"),
            (PayoutAction.Reject, PayoutOutcome.NotAllowed, "PAID"),
        };
        foreach (var (action, outcome, state) in steps)
        {
            var decision = await desk.DecideAsync(player.PlayerId, msgId, action, "alice");
            Assert.True(decision.Outcome == outcome, $"{action}: {decision}");
            Assert.Equal(state, await RecordCodeAsync(fixture, player));
        }
        // A message id that belongs to no payout answers NotFound, which keeps it distinct from a
        // known payout in the wrong state.
        Assert.Equal(PayoutOutcome.NotFound, (await desk.DecideAsync(player.PlayerId, msgId + 7, PayoutAction.Approve, "alice")).Outcome);
        var paid = Assert.Single(await desk.ListAsync(PayoutStates.Paid));
        Assert.Equal("alice", paid.DecidedBy);
        Assert.Equal(150000, fixture.Audit(player.PlayerId).Balance);
        Assert.Contains(fixture.Logs.Lines, l => l.Contains("MarkPaid by alice: Done", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_rejection_refunds_once_however_many_decisions_race_and_frees_the_tier()
    {
        await using var fixture = await ServiceFixture.StartAsync(RichStart);
        var player = await fixture.LoginAsync("pay-r");
        var msgId = await CashOutAsync(fixture, player, 1);
        var desk = fixture.Service.Payouts;

        // Forty decisions at once, 10 approvals and 30 rejections under different operator names.
        // An approval may win first, because a rejection is still possible from the approved
        // state, so the result is the same in whatever order they arrive.
        var decisions = await Task.WhenAll(Enumerable.Range(0, 40).Select(n =>
            desk.DecideAsync(player.PlayerId, msgId, n % 4 == 0 ? PayoutAction.Approve : PayoutAction.Reject, "op" + n)));

        // One rejection takes effect and the other 29 have to find the payout already rejected. A
        // second one would refund again and raise the balance to 350000.
        Assert.Single(decisions, d => d.Outcome == PayoutOutcome.Done && d.Payout!.ResultCode == PayoutStates.Rejected);
        var audit = fixture.Audit(player.PlayerId);
        Assert.Equal(250000, audit.Balance);
        Assert.Equal(audit.LedgerSum, audit.Balance);
        // The desk's rejected state reaches the player under the code FAIL.
        Assert.Equal("FAIL", await RecordCodeAsync(fixture, player));
        var refund = (await fixture.SessionCallAsync(player, "getchangescorerecord.php")).Array("recordList").Last()!;
        Assert.Equal((102, 100000), ((int)refund["csType"]!, (int)refund["score"]!));
        // Tier 1 may be cashed out once; a rejected attempt does not use that up.
        Assert.Equal(1, (int)(await fixture.EventAsync(player, 1001)).Array("redpacketList").Single(t => (int)t!["type"]! == 1)!["count"]!);
        // Cashing out tier 1 a second time proves that the count of 1 shown above can really be
        // used.
        await CashOutAsync(fixture, player, 1);
    }

    [Fact]
    public async Task Automatic_approval_is_off_by_default_and_when_on_covers_only_small_amounts_of_players_never_rejected()
    {
        // Its own block stops this service before the next one starts with automatic approval
        // turned on.
        await using (var off = await ServiceFixture.StartAsync(RichStart))
        {
            var player = await off.LoginAsync("auto-off");
            await CashOutAsync(off, player, 1);
            Assert.Equal("PENDING", await RecordCodeAsync(off, player));
        }

        // The limit of 10 lets tier 1 through and holds tier 2 back. The larger balance leaves
        // room for both cash-outs of one player.
        var on = RichStart with { InitialBalance = 900000, Payouts = new PayoutRules { AutoApprove = true, AutoApproveMaxAmount = 10 } };
        await using var fixture = await ServiceFixture.StartAsync(on);
        var trusted = await fixture.LoginAsync("auto-on");
        await CashOutAsync(fixture, trusted, 1);
        Assert.Equal("APPROVED", await RecordCodeAsync(fixture, trusted));
        // An automatic approval is recorded under the name auto in the place where an operator's
        // name would stand.
        Assert.Equal("auto", Assert.Single(await fixture.Service.Payouts.ListAsync(PayoutStates.Approved)).DecidedBy);
        await CashOutAsync(fixture, trusted, 2);
        Assert.Equal("PENDING", await RecordCodeAsync(fixture, trusted));

        // This player's first payout is of tier 2, so it waits for an operator and can be
        // rejected. The tier 1 cash-out that follows was approved at once for the other player;
        // here the earlier rejection keeps it pending.
        var doubtful = await fixture.LoginAsync("auto-rejected");
        var first = await CashOutAsync(fixture, doubtful, 2);
        await fixture.Service.Payouts.DecideAsync(doubtful.PlayerId, first, PayoutAction.Reject, "bob", "address bounced");
        await CashOutAsync(fixture, doubtful, 1);
        Assert.Equal("PENDING", await RecordCodeAsync(fixture, doubtful));
    }
}
