using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>A reported action: a player event or a counted video.</summary>
public sealed record TaskReport(TaskSource Source, int TargetType, int TargetId, int Extra, int Count, int PrizeMultiplier = 1);
