namespace RewardService.Storage;

/// <summary>A player's progress on one task in one period (a service day, or 0 for lasting tasks).</summary>
public sealed record TaskProgress(int PlayerId, int TaskId, int PeriodDay, int TargetFinishCount, int TaskFinishCount);
