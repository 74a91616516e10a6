using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The payout rules: which state a decision may move a cash-out from, and the refund of a rejection in the same unit.</summary>
public static class PayoutBook
{
    /// <summary>The name decisions of the automatic approval are recorded under.</summary>
    public const string AutomaticDecider = "auto";

    public static PayoutDecision Decide(IStoreWriter w, int playerId, long msgId, PayoutAction action, string decider, string note, ServiceInstant now)
    {
        var payout = w.FindRedemption(playerId, msgId);
        if (payout is null)
            return new PayoutDecision(PayoutOutcome.NotFound, null);
        var allowed = action switch
        {
            PayoutAction.Approve => payout.ResultCode == PayoutStates.Pending,
            PayoutAction.Reject => payout.ResultCode is PayoutStates.Pending or PayoutStates.Approved,
            PayoutAction.MarkPaid => payout.ResultCode == PayoutStates.Approved,
            _ => false,
        };
        if (!allowed)
            return new PayoutDecision(PayoutOutcome.NotAllowed, payout);
        var decided = payout with
        {
            ResultCode = action switch
            {
                PayoutAction.Approve => PayoutStates.Approved,
                PayoutAction.Reject => PayoutStates.Rejected,
                _ => PayoutStates.Paid,
            },
            DecidedAt = now.UnixSeconds,
            DecidedBy = decider,
            Note = note,
        };
        if (action == PayoutAction.Reject && payout.Way == PayoutWays.Delivery)
            PhoneBook.Refund(w, payout);
        else if (action == PayoutAction.Reject && Bonus.BonusCashOut.IsBonusPayout(payout))
            Bonus.BonusCashOut.Refund(w, payout, now);
        else if (action == PayoutAction.Reject && payout.TierType == ScratchBook.CashOutTierType)
            decided = decided with { RefundMsgId = ScratchBook.Refund(w, payout, now) };
        else if (action == PayoutAction.Reject && VoucherBook.IsPayout(payout))
            VoucherBook.Refund(w, w.GetPlayer(playerId) ?? throw new InvalidOperationException($"player {playerId} does not exist"), payout);
        else if (action == PayoutAction.Reject)
        {
            var player = w.GetPlayer(playerId) ?? throw new InvalidOperationException($"player {playerId} does not exist");
            PointsBook.Change(w, player, payout.Points, LedgerTypes.CashOutRefund, payout.TierType, now);
            player.RedeemCount = Math.Max(0, player.RedeemCount - 1);
            player.TasksStale = true;
            w.UpdatePlayer(player);
            decided = decided with { RefundMsgId = player.MsgId };
        }
        w.UpdateRedemption(decided);
        return new PayoutDecision(PayoutOutcome.Done, decided);
    }

    /// <summary>The state a new cash-out starts in: approved at once only when the rules allow it for this amount and player.</summary>
    public static string InitialState(IStoreReader r, PlayerState player, RulesSnapshot rules, double amount)
    {
        var payouts = rules.Rules.Payouts;
        // An earlier rejection is the abuse signal the service records today; such players always wait for an operator.
        var trusted = payouts.AutoApprove && amount <= payouts.AutoApproveMaxAmount && !r.HasRedemptionInState(player.Id, PayoutStates.Rejected);
        return trusted ? PayoutStates.Approved : PayoutStates.Pending;
    }
}
