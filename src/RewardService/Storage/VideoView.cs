namespace RewardService.Storage;

/// <summary>A rewarded view the ad network reported: whose it is, where it played, and whether a video report counted it and a reward used it.</summary>
public sealed record VideoView(string ViewId, int PlayerId, string Placement, long ViewTime, bool Counted, bool Used, long CreatedAt);
