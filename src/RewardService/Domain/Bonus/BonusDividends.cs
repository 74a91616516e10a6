using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Bonus;

/// <summary>
/// The daily pool. Each service day is settled once, by whichever unit first closes it (<see cref="IStoreWriter.TryCloseTerm"/>):
/// the day's weight is every dragon made before the day for the whole day, plus the running time of every income buff
/// times its extra dragons (milli-dragon-seconds). A holder's share of the pool is its own weight over the day's,
/// rounded down to the fen, so the shares never sum above the pool and at most a fen per holder stays with the platform.
/// Holders are paid lazily: a claim pays the settled days since the player's last claim, up to the rules' catch-up days.
/// </summary>
public static class BonusDividends
{
    public const string Activity = "bonus";

    private const int AllTime = 0;
    private const string PaidThroughCounter = "bonus:paidThrough";

    /// <summary>The last day that may be settled now: ended at least the rules' settle-after seconds ago.</summary>
    public static int LastDueDay(RulesSnapshot rules, ServiceInstant now) => ServiceDays.LastEndedDay(now, rules.TimeZone, rules.Rules.Bonus.SettleAfterSeconds);

    /// <summary>Whether a due day waits to be settled (read first, so only the first request of a day writes).</summary>
    public static bool IsSettleDue(IStoreReader r, RulesSnapshot rules, ServiceInstant now) =>
        r.GetLatestBonusDay() is not { } latest || latest.Day < LastDueDay(rules, now);

    /// <summary>
    /// Settles every due day not settled yet, oldest first, back to the catch-up limit (the first ever settles only the
    /// last due day); returns how many days this unit settled.
    /// </summary>
    public static int Settle(IStoreWriter w, RulesSnapshot rules, ServiceInstant now)
    {
        var bonus = rules.Rules.Bonus;
        var lastDue = LastDueDay(rules, now);
        var settledHere = 0;
        if (!IsSettleDue(w, rules, now))
            return settledHere;
        var latest = w.GetLatestBonusDay();
        var oldest = ServiceDays.AddDays(lastDue, 1 - bonus.CatchUpDays);
        var day = latest is null ? lastDue : Math.Max(ServiceDays.AddDays(latest.Day, 1), oldest);
        var totalBefore = latest?.TotalPoolCents ?? 0;
        for (; day <= lastDue; day = ServiceDays.AddDays(day, 1))
        {
            if (w.TryCloseTerm(Activity, day, now.UnixSeconds))
            {
                var pool = (long)(bonus.DailyPool * 100);
                var dragons = w.CountBonusDragons(0, ServiceDays.AddDays(day, -1));
                var settled = new BonusDay(day, pool, dragons, DayWeight(w, rules, day, dragons), totalBefore + pool, now.UnixSeconds);
                w.InsertBonusDay(settled);
                totalBefore = settled.TotalPoolCents;
                settledHere++;
            }
            else
            {
                totalBefore = w.GetBonusDays(day, day).SingleOrDefault()?.TotalPoolCents ?? totalBefore;
            }
        }
        return settledHere;
    }

    /// <summary>Pays the player's dividends of every settled day since the last claim (settling due days first); returns the fen paid.</summary>
    public static long Claim(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        Settle(w, rules, now);
        var (from, to) = OpenDays(w, player.Id, rules, now);
        var days = w.GetBonusDays(from, to);
        if (days.Count == 0)
            return 0;
        var dragons = w.GetBonusDragons(player.Id);
        var buffs = w.GetBonusBuffs(player.Id, ServiceDays.Start(from, rules.TimeZone), ServiceDays.End(to, rules.TimeZone));
        var shares = days.Select(d => (d.Day, Cents: Share(d, PlayerWeight(dragons, buffs, rules, d.Day)))).Where(s => s.Cents > 0).ToList();
        var paid = shares.Sum(s => s.Cents);
        if (paid > 0)
            PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusDividend, paid));
        foreach (var (day, cents) in shares)
            BonusBook.ChangeCash(w, player.Id, cents, BonusLedgerKinds.Dividend, day, now);
        w.SetCounter(player.Id, PaidThroughCounter, AllTime, days[^1].Day);
        return paid;
    }

    /// <summary>Whether a claim now would pay something: a due day since the last claim in which the player held a dragon or ran a buff.</summary>
    public static bool IsClaimDue(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now)
    {
        var (from, to) = OpenDays(r, playerId, rules, now);
        if (from > to)
            return false;
        return r.GetBonusDragons(playerId).Any(d => d.Day < to)
            || r.GetBonusBuffs(playerId, ServiceDays.Start(from, rules.TimeZone), ServiceDays.End(to, rules.TimeZone)).Count > 0;
    }

    /// <summary>The platform's figures as of now; before the first settled day one dragon's gain is the pool over the dragons held.</summary>
    public static BonusFigures Figures(IStoreReader r, RulesSnapshot rules, ServiceInstant now)
    {
        var latest = r.GetLatestBonusDay();
        // The settled day counted the dragons made before it, so only the newer ones are counted again.
        var total = latest is null ? r.CountBonusDragons(0, int.MaxValue) : latest.Dragons + r.CountBonusDragons(latest.Day, int.MaxValue);
        var daySpan = latest is null ? 0 : ServiceDays.End(latest.Day, rules.TimeZone) - ServiceDays.Start(latest.Day, rules.TimeZone);
        var perDragon = latest is null || latest.Weight == 0
            ? rules.Rules.Bonus.DailyPool / Math.Max(1, total)
            : Share(latest, daySpan * 1000) / 100m;
        return new BonusFigures(total, r.CountBonusDragons(now.Day, now.Day), r.CountBonusDragons(ServiceDays.AddDays(now.Day, -1), ServiceDays.AddDays(now.Day, -1)),
            decimal.Round(perDragon, 2, MidpointRounding.ToZero), (latest?.PoolCents ?? 0) / 100m, (latest?.TotalPoolCents ?? 0) / 100m);
    }

    /// <summary>A weight's share of the day's pool, rounded down to the fen.</summary>
    public static long Share(BonusDay day, long weight) =>
        day.Weight <= 0 || weight <= 0 ? 0 : (long)((Int128)day.PoolCents * weight / day.Weight);

    /// <summary>The days a claim would pay: after the last one paid, within the catch-up limit, up to the last due day.</summary>
    private static (int From, int To) OpenDays(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now)
    {
        var to = LastDueDay(rules, now);
        var paidThrough = r.GetCounter(playerId, PaidThroughCounter, AllTime);
        var oldest = ServiceDays.AddDays(to, 1 - rules.Rules.Bonus.CatchUpDays);
        return (paidThrough == 0 ? oldest : Math.Max(oldest, ServiceDays.AddDays(paidThrough, 1)), to);
    }

    private static long DayWeight(IStoreReader r, RulesSnapshot rules, int day, long dragons)
    {
        var (start, end) = (ServiceDays.Start(day, rules.TimeZone), ServiceDays.End(day, rules.TimeZone));
        return checked(dragons * (end - start) * 1000 + BuffWeight(r.GetBonusBuffs(null, start, end), start, end));
    }

    private static long PlayerWeight(IReadOnlyList<BonusDragon> dragons, IReadOnlyList<BonusBuff> buffs, RulesSnapshot rules, int day)
    {
        var (start, end) = (ServiceDays.Start(day, rules.TimeZone), ServiceDays.End(day, rules.TimeZone));
        return checked(dragons.Count(d => d.Day < day) * (end - start) * 1000 + BuffWeight(buffs, start, end));
    }

    private static long BuffWeight(IEnumerable<BonusBuff> buffs, long start, long end) =>
        buffs.Sum(b => ServiceDays.Overlap(b.BeginAt, b.EndAt, start, end) * b.IncrMilli);
}
