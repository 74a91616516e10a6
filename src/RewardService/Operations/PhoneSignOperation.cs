/*
 * Hands the request's optional video view id to PhoneBook.Sign inside the paying write unit, then
 * answers any refusal together with the phone status.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Today's free-phone sign-in, after a rewarded video ("videoViewId"): the day's phone shards.</summary>
public sealed class PhoneSignOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "phonesign.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var player = PlayerUnits.Load(w, request.Player.Id);
        var refusal = PhoneBook.Sign(w, player, request.Rules, request.Now, request.Body.OptionalString(PayClaim.VideoViewMember));
        // Read after Sign in the same unit, so the answer shows what the sign-in has just changed.
        var status = PhoneBook.Status(w, player.Id, request.Now);
        return PhoneMembers.Answer(refusal, status);
    }
}
