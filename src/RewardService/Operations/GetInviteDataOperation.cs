/*
 * Makes sure the player has an invite, looks up the inviter's code in the same unit, and answers
 * with both codes, the share link and the prize from the rules.
 */
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's invite code (made on first ask), the inviter's code, the share link and the binding prize.</summary>
public sealed class GetInviteDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getinvitedata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var playerId = request.Player.Id;
        // A write although the request only asks for data, because Ensure may have to create the
        // invite.
        var (own, parentCode) = await store.WriteAsync(w =>
        {
            var invite = InviteBook.Ensure(w, playerId);
            // ParentId 0 means no inviter; that case and a parent whose invite is not found both
            // give an empty code.
            return (invite, invite.ParentId == 0 ? "" : w.FindInvite(invite.ParentId)?.InviteCode ?? "");
        }, ct);
        var rules = request.Rules.Rules.Invite;
        return JsonAnswer.Success(w =>
        {
            w.WriteString("inviteCode", own.InviteCode);
            w.WriteString("parentInviteCode", parentCode);
            w.WriteString("wxshareLink", InviteBook.ShareLink(rules, own.InviteCode));
            w.WriteNumber("bindInvitePrize", rules.BindPrize);
        });
    }
}
