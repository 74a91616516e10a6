/*
 * Turns "isSelf" into an optional winner filter, closes a quiz term that is due, then writes the
 * latest matching draws.
 */
using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The quiz's winners, newest first: of all players, or ("isSelf") the player's own wins.</summary>
public sealed class GetGuessWinningRecordOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getguesswinningrecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        // Null means no filter, so the draws of all players are listed.
        int? winner = request.Body.RequiredBoolean("isSelf") ? request.Player.Id : null;
        // Closing first lets a term that has just ended appear in the history read next.
        await QuizClosing.CloseDueAsync(store, request, ct);
        return await store.ReadAsync(r => JsonAnswer.Success(json =>
            QuizMembers.WriteHistory(json, r, r.GetLatestLotteryDraws(QuizBook.Activity, winner, request.Rules.Rules.RecordListLimit))), ct);
    }
}
