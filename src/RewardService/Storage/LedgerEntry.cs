namespace RewardService.Storage;

/// <summary>One balance change; <see cref="MsgId"/> is the player's message number after it.</summary>
public sealed record LedgerEntry(int PlayerId, long MsgId, long Amount, int CsType, int ExtraId, long BalanceAfter, long CreatedAt);
