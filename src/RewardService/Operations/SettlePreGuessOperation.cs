/*
 * Shows the player a settled quiz term once: due terms are closed, then an unshown one is looked
 * up, marked and written out.
 */
using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The settled quiz term the player has not been shown yet; answering it clears the flag.</summary>
public sealed class SettlePreGuessOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "settlepreguess.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        // Must come before the lookup, so that a term that has just fallen due can be found below.
        await QuizClosing.CloseDueAsync(store, request, ct);
        return await store.WriteAsync(w =>
        {
            if (LotteryShown.Unshown(w, QuizBook.Activity, request.Player.Id) is not { } draw)
                return JsonAnswer.Error(AnswerStatus.Refused, "No settled term to show.");
            // Marking shares the write with the lookup.
            LotteryShown.MarkShown(w, request.Player.Id, draw);
            return JsonAnswer.Success(json => QuizMembers.WriteSettled(json, w, request.Player.Id, request.Rules, draw));
        }, ct);
    }
}
