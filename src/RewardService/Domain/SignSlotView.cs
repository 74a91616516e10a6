using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>One slot as a player sees it now.</summary>
public sealed record SignSlotView(SignSlotRule Rule, int Status);
