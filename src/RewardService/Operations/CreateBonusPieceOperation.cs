/*
 * Serves two actions on bonus pieces, chosen by one flag, and answers both through
 * BonusMembers.Answer after the change was made. "type" means a piece kind in one and the fixed
 * dragon type in the other.
 */
using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>"createPiece" false compounds six pieces of each kind into a dragon; true makes one piece of the kind held fewest.</summary>
public sealed class CreateBonusPieceOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "createbonuspiece.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var createPiece = request.Body.RequiredBoolean("createPiece");
        var player = PlayerUnits.Load(w, request.Player.Id);
        if (createPiece)
        {
            // CreatePiece returns the kind it made, not an outcome, so this branch reports Done.
            var kind = BonusBook.CreatePiece(w, player, request.Rules, request.Now);
            return BonusMembers.Answer(w, player.Id, request.Rules, request.Now, BonusOutcome.Done, json =>
            {
                json.WriteNumber("type", kind);
                json.WriteNumber("count", 1);
            });
        }
        // Compound does return an outcome, which is passed on unchanged so that the client learns
        // how the attempt ended.
        var outcome = BonusBook.Compound(w, player, request.Rules, request.Now);
        return BonusMembers.Answer(w, player.Id, request.Rules, request.Now, outcome, json => json.WriteNumber("type", BonusBook.DragonResultType));
    }
}
