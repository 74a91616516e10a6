namespace RewardService.Storage;

public sealed record SessionRecord(string SidHash, int PlayerId, long ExpiresAt);
