namespace RewardService.Domain;

/// <summary>Cards of one kind a section issues, and how many of them nobody has taken yet.</summary>
public sealed record ScratchCardsLeft(int Type, int Count, int LeftCount);
