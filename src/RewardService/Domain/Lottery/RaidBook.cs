using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>The treasure raid: raids bought with coupons, numbered in buying order; the raid that fills the term draws it.</summary>
public static class RaidBook
{
    public const string Activity = "raid";

    /// <summary>Terms are numbered from 1; the open one follows the last closed one.</summary>
    public static long Current(IStoreReader r) => r.GetLatestClosedTerm(Activity) + 1;

    /// <summary>Spends the coupons of <paramref name="count"/> raids and gives the next numbers as one run, or throws <see cref="PayRefusal"/>.</summary>
    public static LotteryEntry Buy(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int count)
    {
        var raid = rules.Rules.Raid;
        void Refuse(string rule, string message, int retCode) => throw new PayRefusal(rule, PayKinds.Raid, player.Id, message, retCode);
        if (!raid.Enabled)
            Refuse("enabled", "The raid is closed.", LotteryRetCodes.Closed);
        var term = Current(w);
        var sold = w.CountLotteryNumbers(Activity, term);
        var held = w.GetPlayerLotteryEntries(Activity, term, player.Id).Sum(e => e.RunCount + 1);
        if (held + count > raid.CountLimit)
            Refuse("countLimit", $"You can hold {raid.CountLimit - held} more number(s) in this term.", LotteryRetCodes.CountShort);
        if (sold + count > raid.CatchLimit)
            Refuse("catchLimit", $"Only {raid.CatchLimit - sold} raid(s) are left in this term.", LotteryRetCodes.TermShort);
        var coupons = (long)count * raid.CouponsPerRaid;
        if (player.Tickets < coupons)
            Refuse("coupons", "Not enough raid coupons.", LotteryRetCodes.FundsShort);
        player.Tickets -= (int)coupons;
        var entry = new LotteryEntry(0, Activity, term, player.Id, sold, count - 1, now.UnixSeconds);
        entry = entry with { Id = w.InsertLotteryEntry(entry) };
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Raid, 0));
        w.UpdatePlayer(player);
        if (sold + count == raid.CatchLimit)
            Draw(w, rules, now, term);
        return entry;
    }

    /// <summary>The first raid time of the open term after the window rule, or null before its first raid.</summary>
    public static long? FirstTime(IReadOnlyList<LotteryEntry> entries, RaidRules raid) =>
        entries.Count == 0 ? null : RaidDraw.FirstTime(entries, raid.FirstTimeWindowSeconds);

    private static void Draw(IStoreWriter w, RulesSnapshot rules, ServiceInstant now, long term)
    {
        if (!w.TryCloseTerm(Activity, term, now.UnixSeconds))
            return;
        var raid = rules.Rules.Raid;
        var entries = w.GetLotteryEntries(Activity, term);
        var first = RaidDraw.FirstTime(entries, raid.FirstTimeWindowSeconds);
        var last = entries[^1].CreatedAt;
        var number = RaidDraw.WinningNumber(RaidDraw.ClockNumber(LotteryTimes.Local(rules, first)), RaidDraw.ClockNumber(LotteryTimes.Local(rules, last)));
        var holder = entries.FirstOrDefault(e => number >= e.Number && number <= e.Number + e.RunCount);
        var winnerId = holder?.PlayerId ?? 0;
        if (holder is not null)
            LotteryPrizes.Pay(w, winnerId, raid.Prize, ActivityLedgerTypes.RaidPrize, term, now);
        w.InsertLotteryDraw(new LotteryDraw(Activity, term, winnerId, number, holder is null ? 0 : raid.Prize, entries[0].CreatedAt, last, first, last,
            now.UnixSeconds, raid.FirstTimeWindowSeconds));
    }
}
