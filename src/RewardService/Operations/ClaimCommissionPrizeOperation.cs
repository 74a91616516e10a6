using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Pays the commissions and invitation prizes that accrued since the last claim; a claim with nothing due pays nothing.</summary>
public sealed class ClaimCommissionPrizeOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "claimcommissionprize.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var (player, amounts, tips) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var paid = new List<long>();
            var texts = CommissionBook.Claim(w, p, request.Rules, request.Now, paid);
            return (p, paid, texts);
        }, ct);
        return JsonAnswer.Success(w =>
        {
            if (amounts.Count == 0)
                return;
            PointsMembers.Write(w, player, amounts);
            w.WriteStartArray("gotTipList");
            foreach (var tip in tips)
                w.WriteStringValue(tip);
            w.WriteEndArray();
        });
    }
}
