namespace RewardService.Rules;

/// <summary>The cash sign-in tiers, in unlocking order: a tier opens once the one before it was cashed out.</summary>
public sealed record CashSignRules
{
    public IReadOnlyList<CashSignTierRule> Tiers { get; init; } = [];

    /// <summary>The cash-out tier type of the first cash sign-in tier; the next tiers follow it.</summary>
    public int FirstCashOutType { get; init; } = 6;
}
