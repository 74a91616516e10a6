/*
 * Gathers the sign-in tiers, today's sign state and the player's holdings in a single store read,
 * then writes both lists from those results.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The cash sign-in tiers, the cash-out tiers and whether today is signed.</summary>
public sealed class GetCashSignDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getcashsigndata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var (tiers, signed, redeemed) = await store.ReadAsync(r =>
        {
            // The player is loaded once and passed to both Tiers and Holdings, so the two lists
            // are worked out from the same player state.
            var p = PlayerUnits.Load(r, request.Player.Id);
            return (CashSignBook.Tiers(r, p, request.Rules), CashSignBook.SignedToday(r, p.Id, request.Now), TierListMembers.Holdings(r, p, request.Rules));
        }, ct);
        return JsonAnswer.Success(w =>
        {
            CashSignListMembers.Write(w, tiers, signed);
            TierListMembers.Write(w, request.Rules, redeemed);
        });
    }
}
