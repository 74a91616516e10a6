/*
 * Opens one scratch card: ScratchBook.Take receives the card's id and type with a callback that
 * picks the prize, and returns either the card or a refusal text.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Opens a card of the running section: the service draws its prize ("cate", "count") and keeps it for the claim.</summary>
public sealed class ScratchCardOperation(AccessGate gate, IRewardStore store, DrawSeeds seeds) : DrawingOperation(gate, store, seeds)
{
    public override string Path => "scratchcard.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var type = request.Body.RequiredInt32("type");
        var scratchId = request.Body.RequiredInt32("scratchId");
        var scratch = request.Rules.Rules.Scratch;
        var player = PlayerUnits.Load(w, request.Player.Id);
        // The pick is passed as a callback, so Take controls whether it runs. Its random stream is
        // labelled by day, card, type and player.
        var take = ScratchBook.Take(w, player, request.Rules, request.Now, scratchId, type, () =>
            ScratchBook.Pick(scratch, type, Stream(request, DrawLabels.Scratch(request.Now.Day, scratchId, type, player.Id)).Next));
        if (take.Card is not { } card)
            return JsonAnswer.Error(AnswerStatus.Refused, take.Refusal);
        // Read after Take, so the day's figures in the answer reflect the card just opened.
        var day = ScratchBook.Day(w, player.Id, request.Rules, request.Now);
        return JsonAnswer.Success(json =>
        {
            ScratchMembers.WriteDay(json, day);
            json.WriteNumber("cate", card.Cate);
            json.WriteNumber("count", card.Count);
        });
    }
}
