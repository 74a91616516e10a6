namespace RewardService.Rules;

/// <summary>How cash-outs are decided: by an operator, or for small amounts of trusted players automatically.</summary>
public sealed record PayoutRules
{
    /// <summary>Approves a new cash-out at once when it is small and the player shows no abuse signal. Off unless set.</summary>
    public bool AutoApprove { get; init; }

    /// <summary>The largest cash amount (in the tier's currency) that is approved automatically.</summary>
    public double AutoApproveMaxAmount { get; init; } = 1;

    /// <summary>Most payouts one operator queue listing returns.</summary>
    public int QueueLimit { get; init; } = 200;
}
