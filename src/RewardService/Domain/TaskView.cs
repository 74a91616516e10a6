using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>A task as one player sees it today.</summary>
public sealed record TaskView(TaskRule Rule, int PeriodDay, int TargetFinishCount, int TaskFinishCount, int Status);
