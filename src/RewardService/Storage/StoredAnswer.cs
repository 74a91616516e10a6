namespace RewardService.Storage;

/// <summary>The answer first given to one client request id of a player (the JSON text, byte for byte once encoded).</summary>
public sealed record StoredAnswer(int PlayerId, string RequestId, int HttpStatus, string Body, long CreatedAt);
