namespace RewardService.Storage;

/// <summary>
/// A session and the player it is bound to; <see cref="StartedAt"/> is 0 for sessions from before sliding expiry.
/// <see cref="MayHaveFriends"/> is false only where the store read, with the session, that nobody bound the player's code.
/// </summary>
public sealed record SessionPlayer(PlayerState Player, long ExpiresAt, long StartedAt, bool MayHaveFriends = true);
