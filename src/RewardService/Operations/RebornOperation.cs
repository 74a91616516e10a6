/*
 * Performs a rebirth inside the paying write unit: it checks that one is due on the freshly loaded
 * player, passes the claim to PayGuard, clears the listed tasks' progress, then pays the prize and
 * saves the player.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The rebirth: when due, restarts the listed tasks and pays the rebirth prize.</summary>
public sealed class RebornOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public const string NotDueMessage = "No rebirth is due yet.";

    public override string Path => "rebornscore.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var rules = request.Rules.Rules.Reborn;
        var player = PlayerUnits.Load(w, request.Player.Id);
        if (!Rebirth.IsDue(rules, player))
            return JsonAnswer.Error(AnswerStatus.Refused, NotDueMessage);
        PayGuard.Admit(w, player, request.Rules, request.Now, new PayClaim(PayKinds.Reborn, rules.Prize));
        foreach (var taskId in rules.ResetTaskIds)
            w.DeleteTaskProgress(player.Id, taskId);
        player.EarnedSinceReborn = 0;
        // Makes the next heartbeat set requestUpdateEvent, so the client learns that the task data
        // it holds is out of date.
        player.TasksStale = true;
        if (rules.Prize > 0)
            PointsBook.Change(w, player, rules.Prize, LedgerTypes.Reborn, 0, request.Now);
        w.UpdatePlayer(player);
        // A prize of zero still completes the rebirth, but with an empty list of changes.
        return JsonAnswer.Success(json => PointsMembers.Write(json, player, rules.Prize > 0 ? [rules.Prize] : []));
    }
}
