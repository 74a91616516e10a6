namespace RewardService.Storage;

/// <summary>
/// What one player was paid for one kind of operation in one period: a service day, or 0 for all time. The lasting
/// row also keeps the time of the last admitted claim and the best level reported.
/// </summary>
public sealed record PayTally(int PlayerId, string Kind, int Day, int PayCount, long Amount, long LastAt, int BestLevel);
