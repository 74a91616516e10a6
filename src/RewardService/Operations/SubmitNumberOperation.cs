/*
 * Sells a quiz number in a fixed order: check the number, close due terms, load the player, then
 * buy.
 */
using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Buys one quiz number: the charge, the entry and the answer in one unit.</summary>
public sealed class SubmitNumberOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var number = request.Body.RequiredInt32("number");
        // Both ends are allowed: 0 and 9999 pass, -1 and 10000 do not.
        if (number is < 0 or > 9999)
            throw ProtocolException.BadRequest("member \"number\" must be 0 to 9999");
        QuizBook.CloseDue(w, request.Rules, request.Now);
        var player = PlayerUnits.Load(w, request.Player.Id);
        // Buy returns no refusal to check; unless it throws, the answer shows the charge as minus
        // Cost.
        QuizBook.Buy(w, player, request.Rules, request.Now, number);
        return JsonAnswer.Success(json =>
        {
            PointsMembers.Write(json, player, [-request.Rules.Rules.Quiz.Cost]);
            QuizMembers.WriteTerm(json, w, player.Id, request.Rules, request.Now);
        });
    }

    public override string Path => "submitnumber.php";
}
