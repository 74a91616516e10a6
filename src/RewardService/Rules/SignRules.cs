namespace RewardService.Rules;

/// <summary>The timed sign-in of the reward shop: the same slots every service day.</summary>
public sealed record SignRules
{
    public IReadOnlyList<SignSlotRule> Slots { get; init; } = [];
}
