/*
 * Lets InviteBook.Bind try the code; it returns a refusal text, empty on success, and collects the
 * paid sums in the list it is given. The player is saved only after a successful binding. Success
 * and refusal both carry the inviter's code, so the client can show it either way.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Binds the player to an inviter's code, once per account, and pays the binding prize.</summary>
public sealed class BindInviteCodeOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    private const int CodeMaxLength = 32;

    public override string Path => "bindinvitecode.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var code = request.Body.RequiredString("inviteCode", CodeMaxLength);
        var player = PlayerUnits.Load(w, request.Player.Id);
        var amounts = new List<long>();
        var refusal = InviteBook.Bind(w, player, request.Rules, request.Now, code, amounts);
        if (refusal.Length == 0)
            w.UpdatePlayer(player);
        // Looked up after Bind, so a binding made just now is included. No invite row, a parent id
        // of 0 or a parent without a row all give an empty code.
        var parentId = w.FindInvite(player.Id)?.ParentId ?? 0;
        var parentCode = parentId == 0 ? "" : w.FindInvite(parentId)?.InviteCode ?? "";
        if (refusal.Length > 0)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: json => json.WriteString("parentInviteCode", parentCode));
        return JsonAnswer.Success(json =>
        {
            json.WriteString("parentInviteCode", parentCode);
            if (amounts.Count > 0)
                PointsMembers.Write(json, player, amounts);
        });
    }
}
