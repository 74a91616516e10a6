namespace RewardService.Rules;

/// <summary>One task of the catalogue: a target to reach <see cref="TaskTarget.TargetCount"/> times, paid <see cref="Prize"/> points each time, up to <see cref="TaskCount"/> times per period.</summary>
public sealed record TaskRule
{
    public int TaskId { get; init; }

    /// <summary>The task that must be completed first (0: none).</summary>
    public int PreTaskId { get; init; }

    public int Prize { get; init; }

    public int TaskCount { get; init; } = 1;

    /// <summary>Progress starts again every day on the service clock; otherwise it lasts until a rebirth resets it.</summary>
    public bool Daily { get; init; } = true;

    /// <summary>What advances the task: player events or counted rewarded videos.</summary>
    public TaskSource Source { get; init; } = TaskSource.Event;

    /// <summary>The event's positive extra value is the prize, bounded by <see cref="MaxExtraMultiple"/> × <see cref="Prize"/>; a negative one is that many raid tickets, bounded by <see cref="MaxExtraMultiple"/>.</summary>
    public bool PrizeFromExtra { get; init; }

    public int MaxExtraMultiple { get; init; } = 1;

    public TaskTarget Target { get; init; } = new();
}
