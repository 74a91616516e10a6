using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Today's cash sign-in towards one tier.</summary>
public sealed class CashSignOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "cashsign.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var signId = request.Body.RequiredInt32("signId");
        var (refusal, tiers, signed) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var why = CashSignBook.Sign(w, p, request.Rules, request.Now, signId);
            return (why, CashSignBook.Tiers(w, p, request.Rules), CashSignBook.SignedToday(w, p.Id, request.Now));
        }, ct);
        return refusal.Length > 0
            ? JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: w => CashSignListMembers.Write(w, tiers, signed))
            : JsonAnswer.Success(w => CashSignListMembers.Write(w, tiers, signed));
    }
}
