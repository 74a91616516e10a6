namespace RewardService.Rules;

/// <summary>The rebirth: once a player has earned <see cref="Threshold"/> points since the last one, the listed tasks start again and <see cref="Prize"/> is paid.</summary>
public sealed record RebornRules
{
    /// <summary>Points earned (task and event prizes) that make a rebirth available (0: never).</summary>
    public int Threshold { get; init; }

    public int Prize { get; init; }

    public IReadOnlyList<int> ResetTaskIds { get; init; } = [];
}
