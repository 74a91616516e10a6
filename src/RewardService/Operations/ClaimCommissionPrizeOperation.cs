/*
 * Runs CommissionBook.Claim, which returns the tips and collects the paid sums in the list it is
 * given, then answers success whether or not anything was due.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Pays the commissions and invitation prizes that accrued since the last claim; a claim with nothing due pays nothing.</summary>
public sealed class ClaimCommissionPrizeOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "claimcommissionprize.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var player = PlayerUnits.Load(w, request.Player.Id);
        var amounts = new List<long>();
        var tips = CommissionBook.Claim(w, player, request.Rules, request.Now, amounts);
        return JsonAnswer.Success(json =>
        {
            // With nothing paid, the answer is a success that holds neither the points members nor
            // "gotTipList", so a client has to treat both as optional.
            if (amounts.Count == 0)
                return;
            PointsMembers.Write(json, player, amounts);
            json.WriteStartArray("gotTipList");
            foreach (var tip in tips)
                json.WriteStringValue(tip);
            json.WriteEndArray();
        });
    }
}
