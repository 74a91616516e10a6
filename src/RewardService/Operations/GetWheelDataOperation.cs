/*
 * Answers the wheel screen from a single store read of the player's counts, taken at the request's
 * own time, and from the wheel section of the rules the request carries; it makes no store write
 * itself.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The wheel's prizes, settings and counts.</summary>
public sealed class GetWheelDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getwheeldata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var counts = await store.ReadAsync(r => WheelBook.Counts(r, request.Player.Id, request.Now), ct);
        return JsonAnswer.Success(w =>
        {
            WheelMembers.WriteCounts(w, counts);
            WheelMembers.WriteWheel(w, request.Rules.Rules.Wheel);
        });
    }
}
