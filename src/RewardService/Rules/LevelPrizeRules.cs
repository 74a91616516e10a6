namespace RewardService.Rules;

/// <summary>Prizes for levels reached, by list ("type"), and how often the client may show the level-up red packet.</summary>
public sealed record LevelPrizeRules
{
    public IReadOnlyList<LevelPrizeRule> Prizes { get; init; } = [];

    /// <summary>Seconds the client waits at least between two showings of the level-up red packet.</summary>
    public int MinAppearInterval { get; init; }

    public int MaxAppearInterval { get; init; }
}
