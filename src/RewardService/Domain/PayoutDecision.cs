using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>What became of a decision: the cash-out as it stands afterwards, and whether the decision moved it.</summary>
public sealed record PayoutDecision(PayoutOutcome Outcome, RedemptionRecord? Payout);
