/*
 * Hands the claim to ScratchBook.Claim, whose payment holds either the card with what it paid or a
 * refusal. Only a paid claim saves the player, and its answer combines points, cash and the card's
 * own figures.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Claims the prize of the player's card of a section, once; "isDouble" needs a verified video ("videoViewId").</summary>
public sealed class ClaimScratchPrizeOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "claimscratchprize.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var isDouble = request.Body.RequiredBoolean("isDouble");
        var scratchId = request.Body.RequiredInt32("scratchId");
        var player = PlayerUnits.Load(w, request.Player.Id);
        var payment = ScratchBook.Claim(w, player, request.Rules, request.Now, scratchId, isDouble, request.Body.OptionalString(PayClaim.VideoViewMember));
        // A null card marks the refusal; returning here skips UpdatePlayer.
        if (payment.Card is not { } card)
            return JsonAnswer.Error(AnswerStatus.Refused, payment.Refusal);
        w.UpdatePlayer(player);
        // Read after the claim, so the balance is not the one from before it.
        var cash = ScratchBook.Cash(w, player.Id);
        return JsonAnswer.Success(json =>
        {
            // Points appear as an amount only when above 0; a card that pays none gives an empty
            // list.
            PointsMembers.Write(json, player, payment.Points > 0 ? [payment.Points] : []);
            ScratchMembers.WriteCash(json, cash, payment.Cents);
            json.WriteNumber("cate", card.Cate);
            json.WriteNumber("count", card.PaidCount);
            json.WriteNumber("firecracker", payment.Score);
        });
    }
}
