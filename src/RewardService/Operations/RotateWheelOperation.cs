/*
 * Spins the points wheel: WheelBook.Spin gets the player, the client's seccode and a callback that
 * draws the prize, and a null prize in its result means refusal.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>One spin: the charge and the prize are booked together, or nothing is.</summary>
public sealed class RotateWheelOperation(AccessGate gate, IRewardStore store, DrawSeeds seeds) : DrawingOperation(gate, store, seeds)
{
    public override string Path => "rotatewheel.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var seccode = request.Body.RequiredInt32("seccode");
        var wheel = request.Rules.Rules.Wheel;
        var player = PlayerUnits.Load(w, request.Player.Id);
        // A closed wheel skips Spin but still builds a WheelSpin with a null prize and the current
        // counts, so both cases share the refusal below.
        var spin = wheel.Enabled
            ? WheelBook.Spin(w, player, request.Rules, request.Now, seccode,
                before => WheelBook.Draw(wheel, Stream(request, DrawLabels.Wheel(request.Now.Day, player.Id, before)).Next))
            : new WheelSpin("The wheel is closed.", null, WheelBook.Counts(w, player.Id, request.Now), []);
        if (spin.Prize is null)
            return JsonAnswer.Error(AnswerStatus.Refused, spin.Refusal, extra: json => WheelMembers.WriteCounts(json, spin.Counts));
        // Reached only with a prize, so a refused spin does not save the player here.
        w.UpdatePlayer(player);
        return JsonAnswer.Success(json =>
        {
            WheelMembers.WriteCounts(json, spin.Counts);
            PointsMembers.Write(json, player, spin.Amounts);
            json.WriteNumber("prizeId", spin.Prize.PrizeId);
        });
    }
}
