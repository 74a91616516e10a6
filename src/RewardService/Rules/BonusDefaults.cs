/*
 * Builds the coupon list and the four wheel tiers that BonusRules starts with when nothing else is
 * set. WheelTiers calls Tier once per tier, and Tier fills the same eight slots through Cash,
 * Points and Prize, the first two ending in Prize as well. Each call builds new lists. The values
 * have to satisfy BonusRulesValidator, for example in having equal slot counts.
 */
namespace RewardService.Rules;

/// <summary>The built-in coupons and bonus wheel: small cash, points, pieces and buffs, richer in the tiers that need more friends.</summary>
public static class BonusDefaults
{
    public static IReadOnlyList<BonusCouponRule> Coupons() =>
    [
        new BonusCouponRule { Type = 7, Amount = 1, StartCount = 1 },
        new BonusCouponRule { Type = 8, Amount = 5, StartCount = 1 },
        new BonusCouponRule { Type = 1, Amount = 10, StartCount = 3 },
        new BonusCouponRule { Type = 2, Amount = 50, StartCount = 3 },
        new BonusCouponRule { Type = 3, Amount = 100, StartCount = 3 },
    ];

    /// <summary>
    /// The arguments are the tier type, the friends it needs and the scale of its prizes, so tier 3
    /// needs 3 friends and pays five times tier 1.
    /// </summary>
    public static IReadOnlyList<BonusWheelTierRule> WheelTiers() =>
    [
        Tier(1, 0, 1),
        Tier(2, 1, 2),
        Tier(3, 3, 5),
        Tier(4, 5, 10),
    ];

    /// <summary>Eight slots whose cash, points and buff grow with <paramref name="scale"/>.</summary>
    private static BonusWheelTierRule Tier(int type, int sonCount, int scale)
    {
        // Gives each tier its own block of ids: tier 1 uses 91101 to 91108, tier 4 uses 91401 to
        // 91408. Prizes of different size therefore never share an id.
        var id = 91000 + type * 100;
        // The weights add up to 100, so each reads as a percentage. Pieces and the empty slot do
        // not scale.
        return new BonusWheelTierRule
        {
            Type = type,
            SonCount = sonCount,
            Prizes =
            [
                Cash(id + 1, 5 * scale, 25),
                Points(id + 2, 100 * scale, 20),
                Prize(id + 3, "五福龙碎片x1", BonusPrizeKinds.Pieces, 1, 15),
                Cash(id + 4, 10 * scale, 10),
                Prize(id + 5, $"收益加速{10 * scale}分钟", BonusPrizeKinds.Buff, 10 * scale, 10),
                Points(id + 6, 500 * scale, 5),
                Prize(id + 7, "五福龙碎片x2", BonusPrizeKinds.Pieces, 2, 5),
                Prize(id + 8, "谢谢参与", BonusPrizeKinds.Nothing, 0, 10),
            ],
        };
    }

    /// <summary>
    /// Count stays in fen while the text shows yuan: 5 fen reads 0.05, 50 reads 0.5 and 100 reads
    /// 1. Dividing by a decimal keeps the fraction exact.
    /// </summary>
    private static BonusPrizeRule Cash(int id, int fen, int weight) =>
        Prize(id, (fen / 100m).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "元", BonusPrizeKinds.Cash, fen, weight);

    private static BonusPrizeRule Points(int id, int points, int weight) =>
        Prize(id, points.ToString(System.Globalization.CultureInfo.InvariantCulture) + "积分", BonusPrizeKinds.Points, points, weight);

    private static BonusPrizeRule Prize(int id, string descr, int cate, int count, int weight) =>
        new() { PrizeId = id, Descr = descr, Cate = cate, Count = count, Weight = weight };
}
