namespace RewardService.Rules;

/// <summary>A bonus cash-out coupon: one cash-out of <see cref="Amount"/> yuan; every player starts with <see cref="StartCount"/>.</summary>
public sealed record BonusCouponRule
{
    /// <summary>The client's coupon type: 7, 8, 1, 2, 3 for 1, 5, 10, 50, 100 yuan.</summary>
    public int Type { get; init; }

    public decimal Amount { get; init; }

    public int StartCount { get; init; }
}
