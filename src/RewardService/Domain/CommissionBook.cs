using System.Globalization;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// Commissions: a share of each valid friend's points from paid events, claimable by the inviter and paid once.
/// The inviter's marks record what was paid on, so every claim pays exactly what accrued since the last one.
/// </summary>
public static class CommissionBook
{
    /// <summary>Commission on everything a friend earned so far; taken whole on totals, so no fraction is lost between claims.</summary>
    private static long CommissionOn(long earned, double rate) => (long)Math.Floor(earned * rate);

    private static long Due(FriendRecord f, InviteRules rules) =>
        Math.Max(0, CommissionOn(f.Friend.EarnedForParent, rules.CommissionRate) - CommissionOn(f.Mark.Counted, rules.CommissionRate));

    /// <summary>Whether a claim would pay something or count a newly valid friend.</summary>
    public static bool HasClaimable(IStoreReader r, int playerId, InviteRules rules) =>
        r.GetFriends(playerId).Any(f => InviteBook.IsValid(f.Friend, rules) && (!f.Mark.ValidCounted || Due(f, rules) > 0));

    /// <summary>Pays what is due, counts newly valid friends towards the invitation tasks, and returns the toasts' texts.</summary>
    public static List<string> Claim(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, List<long> amounts)
    {
        var invite = rules.Rules.Invite;
        long commission = 0;
        var newlyValid = 0;
        foreach (var friend in w.GetFriends(player.Id).Where(f => InviteBook.IsValid(f.Friend, invite)))
        {
            var due = Due(friend, invite);
            if (due == 0 && friend.Mark.ValidCounted)
                continue;
            commission += due;
            newlyValid += friend.Mark.ValidCounted ? 0 : 1;
            w.SaveCommissionMark(new CommissionMark(player.Id, friend.Friend.PlayerId, friend.Friend.EarnedForParent, true));
        }
        var tips = new List<string>();
        if (commission == 0 && newlyValid == 0)
            return tips;
        var before = amounts.Count;
        if (commission > 0)
        {
            PointsBook.Change(w, player, commission, LedgerTypes.Commission, 0, now);
            amounts.Add(commission);
            tips.Add(string.Format(CultureInfo.InvariantCulture, "Commission +{0} points", commission));
        }
        if (newlyValid > 0)
        {
            var targets = rules.Rules.Tasks.Where(t => t.Source == TaskSource.Invitation).Select(t => (t.Target.TargetType, t.Target.TargetId)).Distinct();
            foreach (var (targetType, targetId) in targets)
            {
                var report = new TaskReport(TaskSource.Invitation, targetType, targetId, 0, newlyValid);
                var paid = TaskBook.Advance(w, player, rules, now, report).Amounts;
                amounts.AddRange(paid);
                tips.AddRange(paid.Select(p => string.Format(CultureInfo.InvariantCulture, "Invite reward +{0} points", p)));
            }
        }
        // Admitted last, with all it pays; a refusal undoes the whole claim.
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Commission, amounts.Skip(before).Sum()));
        w.UpdatePlayer(player);
        return tips;
    }
}
