/*
 * Writes the raid term and the player's ticket balance in one store read, changing nothing.
 */
using RewardService.Answers;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The open raid term as the player sees it, with the coupon balance.</summary>
public sealed class GetCatchDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getcatchdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct) =>
        await store.ReadAsync(r => JsonAnswer.Success(json =>
        {
            // This call and the player load below both query through the reader, so the answer is
            // built inside the read callback.
            RaidMembers.WriteTerm(json, r, request.Player.Id, request.Rules);
            PointsMembers.WriteTickets(json, PlayerUnits.Load(r, request.Player.Id), 0);
        }), ct);
}
