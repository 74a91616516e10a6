/*
 * Handles both ways to take a sign-in slot through one call to SignBook.Claim, which returns a
 * refusal text and fills the list of paid amounts.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A claim ("mode" 0) or re-sign ("mode" 1, after a rewarded video) of one timed sign-in slot; each slot pays once a day.</summary>
public sealed class SignOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "sign.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var signId = request.Body.RequiredInt32("signId");
        var mode = request.Body.RequiredInt32("mode");
        // Checked before the player is loaded; a mode such as 2 ends in a bad request, not a
        // refusal.
        if (mode is not (SignBook.ModeClaim or SignBook.ModeReSign))
            throw ProtocolException.BadRequest($"mode {mode} is unknown");
        List<long> paid = [];
        var player = PlayerUnits.Load(w, request.Player.Id);
        var refusal = SignBook.Claim(w, player, request.Rules, request.Now, new SignClaim(signId, mode, request.Body.OptionalString(PayClaim.VideoViewMember)), paid);
        // An empty text means the claim went through, and only then is the player saved.
        if (refusal.Length == 0)
            w.UpdatePlayer(player);
        // Read after the claim for both answers, so a refusal also brings the client's slot list
        // up to date.
        var slots = SignBook.Slots(w, player.Id, request.Rules, request.Now);
        if (refusal.Length > 0)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: json => SignListMembers.Write(json, slots));
        return JsonAnswer.Success(json =>
        {
            PointsMembers.Write(json, player, paid);
            SignListMembers.Write(json, slots);
        });
    }
}
