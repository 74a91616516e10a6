/*
 * Tries today's sign-in for the requested tier and answers with the tier list whether or not it
 * worked. The refusal text from CashSignBook.Sign, empty on success, only decides between an error
 * and a success answer.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Today's cash sign-in towards one tier.</summary>
public sealed class CashSignOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "cashsign.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var signId = request.Body.RequiredInt32("signId");
        var player = PlayerUnits.Load(w, request.Player.Id);
        var refusal = CashSignBook.Sign(w, player, request.Rules, request.Now, signId);
        // Tiers and today's state are read after Sign through the same writer; read earlier, they
        // would show the client the state before its own sign-in.
        var tiers = CashSignBook.Tiers(w, player, request.Rules);
        var signed = CashSignBook.SignedToday(w, player.Id, request.Now);
        return refusal.Length > 0
            ? JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: json => CashSignListMembers.Write(json, tiers, signed))
            : JsonAnswer.Success(json => CashSignListMembers.Write(json, tiers, signed));
    }
}
