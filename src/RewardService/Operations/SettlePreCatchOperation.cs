using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The settled raid term the player has not been shown yet; answering it clears the flag.</summary>
public sealed class SettlePreCatchOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "settleprecatch.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct) =>
        await store.WriteAsync(w =>
        {
            if (LotteryShown.Unshown(w, RaidBook.Activity, request.Player.Id) is not { } draw)
                return JsonAnswer.Error(AnswerStatus.Refused, "No settled term to show.");
            LotteryShown.MarkShown(w, request.Player.Id, draw);
            var player = PlayerUnits.Load(w, request.Player.Id);
            return JsonAnswer.Success(json =>
            {
                // The jackpot was booked by the draw; the winner's answer carries it so the client shows it.
                PointsMembers.Write(json, player, draw.WinnerId == player.Id ? [draw.Prize] : []);
                RaidMembers.WriteSettled(json, w, player.Id, request.Rules, draw);
            });
        }, ct);
}
