using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>A section of today as the answers carry it.</summary>
public sealed record ScratchSectionView(ScratchSectionRule Rule, int Status, IReadOnlyList<ScratchCardsLeft> Cards);
