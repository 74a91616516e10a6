namespace RewardService.Storage;

/// <summary>A console operator: the role decides what the account may do; a run of failed sign-ins locks it until <see cref="LockedUntil"/> (Unix seconds).</summary>
public sealed record OperatorAccount(string Name, string Role, string PasswordHash, int FailedSignIns, long LockedUntil, long CreatedAt);
