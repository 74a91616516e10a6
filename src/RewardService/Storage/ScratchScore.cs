namespace RewardService.Storage;

/// <summary>A player's scratch score of one service day and when it was last raised, which settles ties.</summary>
public sealed record ScratchScore(int PlayerId, int Day, int Score, long ReachedAt);
