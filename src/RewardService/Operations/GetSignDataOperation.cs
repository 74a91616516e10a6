/*
 * Has SignBook work out the player's slots from the rules and the request's time in one store
 * read, then writes them with SignListMembers; asking signs nothing.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Today's timed sign-in slots.</summary>
public sealed class GetSignDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getsigndata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var slots = await store.ReadAsync(r => SignBook.Slots(r, request.Player.Id, request.Rules, request.Now), ct);
        return JsonAnswer.Success(w => SignListMembers.Write(w, slots));
    }
}
