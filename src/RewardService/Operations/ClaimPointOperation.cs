/*
 * Tries the claim for the loaded player and lets BonusMembers.Answer turn its outcome into the
 * reply.
 */
using RewardService.Answers;
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The invitation dragon, once the bar of valid invited friends is full.</summary>
public sealed class ClaimPointOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "claimpoint.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var player = PlayerUnits.Load(w, request.Player.Id);
        // ClaimPoint is an argument, so it runs before Answer's body, and Answer reads the store
        // after the claim.
        return BonusMembers.Answer(w, player.Id, request.Rules, request.Now, BonusBook.ClaimPoint(w, player, request.Rules, request.Now));
    }
}
