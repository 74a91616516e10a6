/*
 * Cashes out scratch winnings through the writer handed to Pay: ScratchBook.Redeem decides, and
 * the player is saved and the new cash reported only when it accepts.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The scratch cash-out of 1, 5 or 10 yuan ("type" 1, 2, 3): the cash is reserved at once and the payout waits for an operator.</summary>
public sealed class RedeemScratchOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "redeemscratch.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var type = request.Body.RequiredInt32("type");
        var player = PlayerUnits.Load(w, request.Player.Id);
        // Read before Redeem so the answer can report the change: 12 before and 7 after gives -5.
        var before = ScratchBook.Cash(w, player.Id);
        var refusal = ScratchBook.Redeem(w, player, request.Rules, request.Now, type);
        // An empty text means accepted. A refusal returns before UpdatePlayer.
        if (refusal.Length > 0)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal);
        w.UpdatePlayer(player);
        var after = ScratchBook.Cash(w, player.Id);
        return JsonAnswer.Success(json =>
        {
            json.WriteNumber("msgId", player.MsgId);
            ScratchMembers.WriteCash(json, after, after - before);
        });
    }
}
