namespace RewardService.Storage;

/// <summary>A session and the player it is bound to; <see cref="StartedAt"/> is 0 for sessions from before sliding expiry.</summary>
public sealed record SessionPlayer(PlayerState Player, long ExpiresAt, long StartedAt);
