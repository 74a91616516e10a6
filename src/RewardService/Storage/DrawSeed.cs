namespace RewardService.Storage;

/// <summary>A service day's draw seed: 32 bytes as lower-case hex, the lower-case hex SHA-256 of those bytes, and when it was made (Unix seconds).</summary>
public sealed record DrawSeed(int Day, string Seed, string SeedHash, long CommittedAt);
