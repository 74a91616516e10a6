using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's bonus holdings and the platform's figures; "requestClaimDailyBonusPrize" says a dividend waits to be claimed.</summary>
public sealed class GetBonusDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getbonusdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct) =>
        await store.ReadAsync(r => BonusMembers.Answer(r, request.Player.Id, request.Rules, request.Now, BonusOutcome.Done,
            json => json.WriteBoolean("requestClaimDailyBonusPrize", BonusDividends.IsClaimDue(r, request.Player.Id, request.Rules, request.Now))), ct);
}
