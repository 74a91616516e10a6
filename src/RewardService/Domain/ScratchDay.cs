namespace RewardService.Domain;

/// <summary>Today's sections with the cards left, the cards the player took today and the player's scratch cash in fen.</summary>
public sealed record ScratchDay(IReadOnlyList<ScratchSectionView> Sections, int CardsTaken, int CashCents);
