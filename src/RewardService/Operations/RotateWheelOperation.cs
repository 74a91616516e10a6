using System.Security.Cryptography;
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>One spin: the charge and the prize are booked together, or nothing is.</summary>
public sealed class RotateWheelOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "rotatewheel.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var seccode = request.Body.RequiredInt32("seccode");
        var wheel = request.Rules.Rules.Wheel;
        var drawn = wheel.Enabled ? WheelBook.Draw(wheel, RandomNumberGenerator.GetInt32) : null;
        var (spin, player) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var s = drawn is null
                ? new WheelSpin("The wheel is closed.", null, WheelBook.Counts(w, p.Id, request.Now), [])
                : WheelBook.Spin(w, p, request.Rules, request.Now, seccode, drawn);
            if (s.Prize is not null)
                w.UpdatePlayer(p);
            return (s, p);
        }, ct);
        if (spin.Prize is null)
            return JsonAnswer.Error(AnswerStatus.Refused, spin.Refusal, extra: w => WheelMembers.WriteCounts(w, spin.Counts));
        return JsonAnswer.Success(w =>
        {
            WheelMembers.WriteCounts(w, spin.Counts);
            PointsMembers.Write(w, player, spin.Amounts);
            w.WriteNumber("prizeId", spin.Prize.PrizeId);
        });
    }
}
