namespace RewardService.Storage;

/// <summary>A session and the player it is bound to.</summary>
public sealed record SessionPlayer(PlayerState Player, long ExpiresAt);
