using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>The outcome of a dial draw: the refusal text (empty when it went ahead), the prize drawn and the state after it.</summary>
public sealed record PhoneDraw(string Refusal, PhonePrizeRule? Prize, PhoneStatus Status);
