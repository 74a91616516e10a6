namespace RewardService.Rules;

/// <summary>One cash sign-in tier: sign-in days and invited friends that unlock a quick cash-out.</summary>
public sealed record CashSignTierRule
{
    public int SignId { get; init; }

    public int SignCount { get; init; }

    public int SonCount { get; init; }

    /// <summary>Sign-in days from which the client shows the invitation requirement.</summary>
    public int ShowCount { get; init; }

    public int PrizeType { get; init; }

    public int PrizeScore { get; init; }

    public double PrizeAmount { get; init; }
}
