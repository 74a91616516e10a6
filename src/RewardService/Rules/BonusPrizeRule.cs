namespace RewardService.Rules;

/// <summary>One slot of the bonus wheel; what <see cref="Count"/> means depends on <see cref="Cate"/> (see <see cref="BonusPrizeKinds"/>).</summary>
public sealed record BonusPrizeRule
{
    public int PrizeId { get; init; }

    /// <summary>The text the slot and the prize window show.</summary>
    public string Descr { get; init; } = "";

    public int Cate { get; init; } = BonusPrizeKinds.Nothing;

    public int Count { get; init; }

    /// <summary>Relative chance of this slot within its tier.</summary>
    public int Weight { get; init; }

    /// <summary>The coupon type a coupon prize gives.</summary>
    public int CouponType { get; init; }

    /// <summary>Extra dragons an income buff counts as while it runs.</summary>
    public decimal IncrAmount { get; init; } = 1;
}
