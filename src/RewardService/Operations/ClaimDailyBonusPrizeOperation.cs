using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Pays the dividends of the settled days since the last claim (settling due days first); "gainAmount" is what it paid.</summary>
public sealed class ClaimDailyBonusPrizeOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "claimdailybonusprize.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var player = PlayerUnits.Load(w, request.Player.Id);
        var paid = BonusDividends.Claim(w, player, request.Rules, request.Now);
        return BonusMembers.Answer(w, player.Id, request.Rules, request.Now, BonusOutcome.Done, json => json.WriteNumber("gainAmount", paid / 100m));
    }
}
