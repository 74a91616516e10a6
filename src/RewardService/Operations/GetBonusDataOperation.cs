using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's bonus holdings and the platform's figures (settling a due day first); "requestClaimDailyBonusPrize" says a dividend waits to be claimed.</summary>
public sealed class GetBonusDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getbonusdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        // The first ask after a day ended settles it, so the platform's figures are the last day's for everyone.
        if (await store.ReadAsync(r => BonusDividends.IsSettleDue(r, request.Rules, request.Now), ct))
            await store.WriteAsync(w => BonusDividends.Settle(w, request.Rules, request.Now), ct);
        return await store.ReadAsync(r => BonusMembers.Answer(r, request.Player.Id, request.Rules, request.Now, BonusOutcome.Done,
            json => json.WriteBoolean("requestClaimDailyBonusPrize", BonusDividends.IsClaimDue(r, request.Player.Id, request.Rules, request.Now))), ct);
    }
}
