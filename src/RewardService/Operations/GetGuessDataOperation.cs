/*
 * Closes a quiz term that is due, then writes the current term for this player in a separate read.
 */
using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The current quiz term; an ended term still open is drawn first.</summary>
public sealed class GetGuessDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getguessdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        // Has to finish before the read below, which would otherwise still find the ended term
        // open.
        await QuizClosing.CloseDueAsync(store, request, ct);
        return await store.ReadAsync(r => JsonAnswer.Success(json => QuizMembers.WriteTerm(json, r, request.Player.Id, request.Rules, request.Now)), ct);
    }
}
