/*
 * Combines the phone activity's settings from the rules with the player's own status from one
 * store read.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The free phone's switch, sign-in days, draws, shards and dial prizes.</summary>
public sealed class GetPhoneSignDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getphonesigndata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var status = await store.ReadAsync(r => PhoneBook.Status(r, request.Player.Id, request.Now), ct);
        return JsonAnswer.Success(w =>
        {
            // This part depends on the rules alone; only the status written after it differs from
            // player to player.
            PhoneMembers.WriteActivity(w, request.Rules.Rules.Phone);
            PhoneMembers.WriteStatus(w, status);
        });
    }
}
