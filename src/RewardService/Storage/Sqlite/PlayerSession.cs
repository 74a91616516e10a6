namespace RewardService.Storage.Sqlite;

/// <summary>A player with its one current session.</summary>
internal sealed record PlayerSession(SessionPlayer Session, string SidHash);
