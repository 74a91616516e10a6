using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A bonus cash-out of one coupon's amount to the bound account, waiting PENDING for an operator.</summary>
public sealed class RedeemBonusOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "redeembonus.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var type = request.Body.RequiredInt32("type");
        var player = PlayerUnits.Load(w, request.Player.Id);
        var outcome = BonusCashOut.Redeem(w, player, request.Rules, request.Now, type);
        return BonusMembers.Answer(w, player.Id, request.Rules, request.Now, outcome, json => json.WriteNumber("retCode", 0));
    }
}
