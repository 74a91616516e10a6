/*
 * Reads the player's latest redemptions, keeps those of the scratch cash-out tier type, and writes
 * them as cash-out records.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's newest scratch cash-outs, oldest first, in whole yuan.</summary>
public sealed class GetRedeemScratchRecordOperation(AccessGate gate, IRewardStore store, ServiceClock clock) : SessionOperation(gate)
{
    public override string Path => "getredeemscratchrecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var rows = await store.ReadAsync(r => r.GetLatestRedemptions(request.Player.Id, request.Rules.Rules.RecordListLimit), ct);
        // Integer division gives whole yuan, so 500 becomes 5; a decimal divisor would change the
        // number's form in the answer.
        return JsonAnswer.Success(w => RecordListMembers.WriteCashOuts(w, rows.Where(row => row.TierType == ScratchBook.CashOutTierType), clock, row => row.AmountCents / 100));
    }
}
