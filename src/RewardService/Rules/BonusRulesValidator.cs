/*
 * Checks the bonus pool, coupons and wheel tiers for ranges, repeated ids and agreement between
 * the lists. Validate goes from single numbers to coupons, then to the tiers and their prizes, and
 * last compares prizes across tiers. Each failure adds a text and the run goes on, so one pass can
 * report several problems. Coupon prizes are checked against the coupon list of the same rules, so
 * removing a coupon can make a wheel prize invalid.
 */
namespace RewardService.Rules;

/// <summary>The checks of the bonus dividends' rules; problems are added to the caller's list.</summary>
public static class BonusRulesValidator
{
    /// <summary>Coupon types the client has a toggle for.</summary>
    private static readonly IReadOnlySet<int> CouponTypes = new HashSet<int> { 7, 8, 1, 2, 3 };

    public static void Validate(BonusRules bonus, List<string> problems)
    {
        void Check(bool ok, string problem)
        {
            if (!ok)
                problems.Add(problem);
        }

        // Rounding to two places must change nothing: 100.25 passes, 100.005 is refused.
        Check(bonus.DailyPool is >= 0 and <= 1_000_000 && decimal.Round(bonus.DailyPool, 2) == bonus.DailyPool,
            "bonus: dailyPool must be 0 to 1000000 yuan in whole fen");
        Check(bonus.InvitesPerDragon > 0 && bonus.PiecesPerKind > 0, "bonus: invitesPerDragon and piecesPerKind must be positive");
        Check(bonus.CatchUpDays is > 0 and <= 365 && bonus.SettleAfterSeconds is >= 0 and < 86400, "bonus: catchUpDays 1 to 365, settleAfterSeconds 0 to 86399");
        foreach (var type in RulesValidator.Duplicates(bonus.Coupons.Select(c => c.Type)))
            problems.Add($"bonus coupon {type} is listed twice");
        foreach (var coupon in bonus.Coupons)
            // The client reads a coupon's amount as a whole number of yuan.
            Check(CouponTypes.Contains(coupon.Type) && coupon.Amount is > 0 and <= 100_000 && decimal.Truncate(coupon.Amount) == coupon.Amount && coupon.StartCount >= 0,
                $"bonus coupon {coupon.Type}: type must be 7, 8, 1, 2 or 3, amount 1 to 100000 whole yuan, startCount not negative");
        // Sorting first makes the order in the rules irrelevant: 4, 2, 1, 3 passes, while 1, 1, 2,
        // 3 or a missing tier fails.
        Check(bonus.WheelTiers.Select(t => t.Type).Order().SequenceEqual([1, 2, 3, 4]), "bonus: wheelTiers must be the tiers 1, 2, 3 and 4, each once");
        // Without tiers there are no counts to compare and this passes; the check of the tier
        // types reports that case.
        Check(bonus.WheelTiers.Select(t => t.Prizes.Count).Distinct().Count() <= 1, "bonus: every wheel tier needs the same number of prizes (the wheel's slots)");
        foreach (var tier in bonus.WheelTiers)
        {
            Check(tier.SonCount >= 0 && tier.DailySpins >= 0, $"bonus wheel tier {tier.Type}: sonCount and dailySpins must not be negative");
            // An empty tier or one with only zero weights sums to 0 and is refused. The sum is
            // taken as long so that large weights cannot overflow.
            Check(tier.Prizes.Count > 0 && tier.Prizes.Sum(p => (long)p.Weight) > 0, $"bonus wheel tier {tier.Type}: needs a prize with a positive weight");
            foreach (var id in RulesValidator.Duplicates(tier.Prizes.Select(p => p.PrizeId)))
                problems.Add($"bonus wheel tier {tier.Type}: prize {id} is listed twice");
            // The last two conditions bind only their own category: couponType matters just for a
            // coupon prize, incrAmount just for a buff, where it must be above 0 and at most 1000.
            foreach (var prize in tier.Prizes)
                Check(prize.PrizeId > 0 && BonusPrizeKinds.IsKnown(prize.Cate) && prize.Count >= 0 && prize.Weight >= 0
                    && (prize.Cate != BonusPrizeKinds.Coupon || bonus.Coupons.Any(c => c.Type == prize.CouponType))
                    && (prize.Cate != BonusPrizeKinds.Buff || prize.IncrAmount is > 0 and <= 1000),
                    $"bonus wheel prize {prize.PrizeId}: positive prizeId, cate 1 to 6, count and weight not negative, a listed couponType for a coupon, incrAmount above 0 for a buff");
        }
        // The client keeps the first configuration of a prize id for every tier, so one id must mean one prize.
        foreach (var group in bonus.WheelTiers.SelectMany(t => t.Prizes).GroupBy(p => p.PrizeId))
            Check(group.Select(p => p with { Weight = 0 }).Distinct().Count() == 1, $"bonus wheel prize {group.Key}: differs between the tiers that list it");
    }
}
