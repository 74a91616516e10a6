using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A claim ("mode" 0) or re-sign ("mode" 1) of one timed sign-in slot; each slot pays once a day.</summary>
public sealed class SignOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "sign.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var signId = request.Body.RequiredInt32("signId");
        var mode = request.Body.RequiredInt32("mode");
        if (mode is not (SignBook.ModeClaim or SignBook.ModeReSign))
            throw ProtocolException.BadRequest($"mode {mode} is unknown");
        List<long> paid = [];
        var (refusal, player, slots) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var why = SignBook.Claim(w, p, request.Rules, request.Now, signId, mode, paid);
            if (why.Length == 0)
                w.UpdatePlayer(p);
            return (why, p, SignBook.Slots(w, p.Id, request.Rules, request.Now));
        }, ct);
        if (refusal.Length > 0)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: w => SignListMembers.Write(w, slots));
        return JsonAnswer.Success(w =>
        {
            PointsMembers.Write(w, player, paid);
            SignListMembers.Write(w, slots);
        });
    }
}
