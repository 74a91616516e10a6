namespace RewardService.Storage;

/// <summary>One console action: who did what to which target, when (Unix seconds), and the target as it stood before and after.</summary>
public sealed record AuditEntry(long Id, long At, string Operator, string Action, string Target, string Before, string After);
