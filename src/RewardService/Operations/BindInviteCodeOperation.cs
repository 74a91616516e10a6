using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Binds the player to an inviter's code, once per account, and pays the binding prize.</summary>
public sealed class BindInviteCodeOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    private const int CodeMaxLength = 32;

    public override string Path => "bindinvitecode.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var code = request.Body.RequiredString("inviteCode", CodeMaxLength);
        var (refusal, player, amounts, parentCode) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var paid = new List<long>();
            var why = InviteBook.Bind(w, p, request.Rules, request.Now, code, paid);
            if (why.Length == 0)
                w.UpdatePlayer(p);
            var parentId = w.FindInvite(p.Id)?.ParentId ?? 0;
            return (why, p, paid, parentId == 0 ? "" : w.FindInvite(parentId)?.InviteCode ?? "");
        }, ct);
        if (refusal.Length > 0)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: w => w.WriteString("parentInviteCode", parentCode));
        return JsonAnswer.Success(w =>
        {
            w.WriteString("parentInviteCode", parentCode);
            if (amounts.Count > 0)
                PointsMembers.Write(w, player, amounts);
        });
    }
}
