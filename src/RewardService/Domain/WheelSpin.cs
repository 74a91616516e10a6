using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>The outcome of a spin: the refusal text (empty when it went ahead), the prize drawn and the counts after it.</summary>
public sealed record WheelSpin(string Refusal, WheelPrizeRule? Prize, WheelCounts Counts, List<long> Amounts);
