namespace RewardService.Rules;

/// <summary>The answer to the reward-layer switch query.</summary>
public sealed record RedeemBanRules
{
    /// <summary>App versions for which the reward layer stays closed.</summary>
    public IReadOnlyList<string> BannedVersions { get; init; } = [];

    /// <summary>Whether clients must wait for attribution data before they log in.</summary>
    public bool OrganicBan { get; init; }
}
