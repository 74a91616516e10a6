namespace RewardService.Storage;

/// <summary>A session: valid until <see cref="ExpiresAt"/>, which use moves on, up to a limit counted from <see cref="StartedAt"/> (its login).</summary>
public sealed record SessionRecord(string SidHash, int PlayerId, long ExpiresAt, long StartedAt = 0);
