using RewardService.Domain.Bonus;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

public static partial class ScratchBook
{
    /// <summary>The activity of <see cref="IStoreWriter.TryCloseTerm"/> whose terms are the settled days (yyyymmdd) of the scratch ranking.</summary>
    public const string RankActivity = "scratchrank";

    /// <summary>The last day whose ranking prizes the player was paid, kept for all time.</summary>
    private const string RankPaidThroughCounter = "scratch:rankPaidThrough";

    /// <summary>How many ended days a settlement looks back: older days' scores are pruned (the per-day rows keep at least one past day).</summary>
    private const int RankCatchUpDays = 2;

    /// <summary>The last day that may be settled now: yesterday once it ended the rules' settle-after seconds ago.</summary>
    public static int LastRankDueDay(RulesSnapshot rules, ServiceInstant now) =>
        ServiceDays.LastEndedDay(now, rules.TimeZone, rules.Rules.Scratch.RankSettleAfterSeconds);

    /// <summary>Whether an ended day waits to be settled (read first, so only the first request after a day writes).</summary>
    public static bool IsRankSettleDue(IStoreReader r, RulesSnapshot rules, ServiceInstant now) =>
        r.GetLatestClosedTerm(RankActivity) < LastRankDueDay(rules, now);

    /// <summary>Whether a settled day's ranking prize waits to be paid to the player.</summary>
    public static bool IsRankPrizeOwed(IStoreReader r, int playerId) =>
        r.GetScratchRankPrizes(playerId, r.GetCounter(playerId, RankPaidThroughCounter, AllTime)).Count > 0;

    /// <summary>
    /// Settles every due day not settled yet, oldest first and no further back than the scores are kept: the one unit that
    /// closes a day freezes its winners in the ranking's order (ties as the ranking shows them) with the rules' prizes.
    /// Returns how many days this unit settled.
    /// </summary>
    public static int SettleRanking(IStoreWriter w, RulesSnapshot rules, ServiceInstant now)
    {
        var lastDue = LastRankDueDay(rules, now);
        var latest = w.GetLatestClosedTerm(RankActivity);
        if (latest >= lastDue)
            return 0;
        var prizes = rules.Rules.Scratch.RankPrizes;
        var lastRank = prizes.Count == 0 ? 0 : prizes.Max(p => p.ToRank);
        var oldest = ServiceDays.AddDays(lastDue, 1 - RankCatchUpDays);
        var settled = 0;
        for (var day = latest >= oldest ? ServiceDays.AddDays((int)latest, 1) : oldest; day <= lastDue; day = ServiceDays.AddDays(day, 1))
        {
            if (!w.TryCloseTerm(RankActivity, day, now.UnixSeconds))
                continue;
            var rows = w.GetScratchRanking(day, 0, lastRank, highestFirst: true);
            for (var n = 0; n < rows.Count; n++)
            {
                var rank = n + 1;
                if (prizes.FirstOrDefault(p => rank >= p.FromRank && rank <= p.ToRank) is { } prize)
                    w.InsertScratchRankPrize(new ScratchRankPrize(day, rank, rows[n].PlayerId, rows[n].Score, prize.Cents, now.UnixSeconds));
            }
            settled++;
        }
        return settled;
    }

    /// <summary>
    /// Pays the player's ranking prizes of every settled day not paid yet into the scratch cash, one ledger row a day, in
    /// one admitted payment; returns the fen paid. A refusal by the pay rules undoes the unit and leaves them owed.
    /// </summary>
    public static int PayRankPrizes(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        var owed = w.GetScratchRankPrizes(player.Id, w.GetCounter(player.Id, RankPaidThroughCounter, AllTime));
        if (owed.Count == 0)
            return 0;
        var cents = checked(owed.Sum(p => p.Cents));
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.ScratchRankPrize, cents));
        foreach (var prize in owed)
            MoveCash(w, player, prize.Cents, ActivityLedgerTypes.ScratchRankPrize, now);
        w.SetCounter(player.Id, RankPaidThroughCounter, AllTime, owed[^1].Day);
        return cents;
    }
}
