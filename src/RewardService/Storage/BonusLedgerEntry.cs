namespace RewardService.Storage;

/// <summary>One change of a player's bonus cash, in fen; kinds in Domain.Bonus.BonusLedgerKinds.</summary>
public sealed record BonusLedgerEntry(int PlayerId, int Kind, long AmountCents, int ExtraId, long BalanceAfterCents, long CreatedAt);
