namespace RewardService.Rules;

/// <summary>The cash sign-in tiers, in unlocking order: a tier opens once the one before it was cashed out.</summary>
public sealed record CashSignRules
{
    public IReadOnlyList<CashSignTierRule> Tiers { get; init; } = [];

    /// <summary>
    /// The cash-out tier type of the first cash sign-in tier; the next tiers follow it. The client's quick slots 6, 7, 8
    /// cash out tier types 7, 8, 9.
    /// </summary>
    public int FirstCashOutType { get; init; } = 7;

    /// <summary>Each tier as the cash-out it opens: its prize in cash for its prize in points, once per player.</summary>
    public IEnumerable<TierRule> CashOutTiers() => Tiers.Select((tier, index) =>
        new TierRule { Type = FirstCashOutType + index, Amount = tier.PrizeAmount, Score = tier.PrizeScore, Count = 1 });
}
