namespace RewardService.Rules;

/// <summary>A cash-out tier: <see cref="Amount"/> of cash for <see cref="Score"/> points.</summary>
public sealed record TierRule
{
    public int Type { get; init; }

    public double Amount { get; init; }

    public int Score { get; init; }

    /// <summary>Cash-outs of this tier each player may make in all (0: no limit).</summary>
    public int Count { get; init; }
}
