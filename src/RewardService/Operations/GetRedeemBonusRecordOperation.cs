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
        var rows = await store.ReadAsync(r => r.GetLatestRedemptionsInTiers(request.Player.Id, BonusCashOut.TierBase, BonusCashOut.TierLast,
            request.Rules.Rules.RecordListLimit), ct);
        return JsonAnswer.Success(w => RecordListMembers.Write(w, rows, (json, row) =>
        {
            json.WriteNumber("id", row.MsgId);
            json.WriteString("payTime", clock.Format(row.CreatedAt));
            json.WriteNumber("amount", row.AmountCents / 100m);
            json.WriteString("resultCode", PayoutStates.RecordCode(row.ResultCode));
        }));
    }
}
