using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The rebirth: when due, restarts the listed tasks and pays the rebirth prize.</summary>
public sealed class RebornOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public const string NotDueMessage = "No rebirth is due yet.";

    public override string Path => "rebornscore.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var rules = request.Rules.Rules.Reborn;
        var player = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            if (!Rebirth.IsDue(rules, p))
                return null;
            PayGuard.Admit(w, p, request.Rules, request.Now, new PayClaim(PayKinds.Reborn, rules.Prize));
            foreach (var taskId in rules.ResetTaskIds)
                w.DeleteTaskProgress(p.Id, taskId);
            p.EarnedSinceReborn = 0;
            p.TasksStale = true;
            if (rules.Prize > 0)
                PointsBook.Change(w, p, rules.Prize, LedgerTypes.Reborn, 0, request.Now);
            w.UpdatePlayer(p);
            return p;
        }, ct);
        if (player is null)
            return JsonAnswer.Error(AnswerStatus.Refused, NotDueMessage);
        return JsonAnswer.Success(w => PointsMembers.Write(w, player, rules.Prize > 0 ? [rules.Prize] : []));
    }
}
