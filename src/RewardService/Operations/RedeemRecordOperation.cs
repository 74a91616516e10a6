/*
 * Reads the latest redemptions through the store, passing RecordListLimit as the row limit, then
 * filters them in memory while the JSON answer is written.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's newest points cash-outs, oldest first; phones posted to an address, scratch and bonus cash-outs stay out.</summary>
public sealed class RedeemRecordOperation(AccessGate gate, IRewardStore store, ServiceClock clock) : SessionOperation(gate)
{
    public override string Path => "getredeemrecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var rows = await store.ReadAsync(r => r.GetLatestRedemptions(request.Player.Id, request.Rules.Rules.RecordListLimit), ct);
        // The filter runs after the limited read, so the list can be shorter than the limit.
        // Dividing by 100m keeps the amount decimal: 150 cents become 1.5.
        return JsonAnswer.Success(w => RecordListMembers.WriteCashOuts(w, rows.Where(row => row.Way != PayoutWays.Delivery && row.TierType != ScratchBook.CashOutTierType && !BonusCashOut.IsBonusPayout(row)), clock, row => row.AmountCents / 100m));
    }
}
