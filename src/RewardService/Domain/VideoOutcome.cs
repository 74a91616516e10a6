namespace RewardService.Domain;

/// <summary>The answer to one video report.</summary>
public sealed record VideoOutcome(int Action, string Tip, TaskAdvance Advance);
