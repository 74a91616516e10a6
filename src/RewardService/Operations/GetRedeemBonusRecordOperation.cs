/*
 * Reads the player's latest redemptions whose tier lies in the bonus cash-out range and writes
 * them as cash-out records.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's newest bonus cash-outs, oldest first.</summary>
public sealed class GetRedeemBonusRecordOperation(AccessGate gate, IRewardStore store, ServiceClock clock) : SessionOperation(gate)
{
    public override string Path => "getredeembonusrecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        // TierBase and TierLast bound the tier range, which keeps other kinds of cash-out from
        // taking up places within the limit.
        var rows = await store.ReadAsync(r => r.GetLatestRedemptionsInTiers(request.Player.Id, BonusCashOut.TierBase, BonusCashOut.TierLast,
            request.Rules.Rules.RecordListLimit), ct);
        // The decimal divisor keeps the cents: 150 becomes 1.5.
        return JsonAnswer.Success(w => RecordListMembers.WriteCashOuts(w, rows, clock, row => row.AmountCents / 100m));
    }
}
