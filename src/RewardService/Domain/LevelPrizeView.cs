using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>A level prize as one player sees it.</summary>
public sealed record LevelPrizeView(LevelPrizeRule Rule, int Status);
