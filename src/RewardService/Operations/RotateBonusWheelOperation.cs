/*
 * Runs one bonus wheel spin for the tier in "type". BonusWheel.Spin makes the decision and calls
 * back for the random stream, and its outcome selects the error or the success answer, both of
 * which carry "retCode".
 */
using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Domain.Draws;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>One spin of a bonus wheel tier: the checks, the spin count and the prize in one unit; "retCode" 0 only when it went through.</summary>
public sealed class RotateBonusWheelOperation(AccessGate gate, IRewardStore store, DrawSeeds seeds) : DrawingOperation(gate, store, seeds)
{
    public override string Path => "rotatebonuswheel.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var tier = request.Body.RequiredInt32("type");
        var player = PlayerUnits.Load(w, request.Player.Id);
        // Spin supplies the before value itself; with the day, player and tier it forms the label
        // that selects the random stream.
        var spin = BonusWheel.Spin(w, player, request.Rules, request.Now, tier,
            before => Stream(request, DrawLabels.BonusWheel(request.Now.Day, player.Id, tier, before)).Next);
        if (!spin.Outcome.IsDone)
            return JsonAnswer.Error(AnswerStatus.Refused, spin.Outcome.Message, extra: json => json.WriteNumber("retCode", spin.Outcome.RetCode));
        return JsonAnswer.Success(json =>
        {
            json.WriteNumber("retCode", 0);
            json.WriteNumber("type", tier);
            json.WriteNumber("usableCount", spin.UsableCount);
            // The ! relies on Spin setting Prize whenever IsDone is true.
            json.WriteNumber("prizeId", spin.Prize!.PrizeId);
            PointsMembers.Write(json, player, spin.PointsPaid);
        });
    }
}
