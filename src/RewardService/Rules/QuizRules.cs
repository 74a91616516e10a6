namespace RewardService.Rules;

/// <summary>The number quiz: terms of fixed length on the service clock, numbers bought for points, the jackpot.</summary>
public sealed record QuizRules
{
    public bool Enabled { get; init; } = true;

    /// <summary>Length of a term; terms start at local midnight and follow each other (21600: draws at 0:00, 6:00, 12:00, 18:00).</summary>
    public int TermSeconds { get; init; } = 21600;

    public int Prize { get; init; } = 100_000;

    public int Cost { get; init; } = 100;

    /// <summary>Numbers a player may buy in one term.</summary>
    public int CountLimit { get; init; } = 10;

    /// <summary>Bars of the distribution: the range 0000–9999 in this many equal buckets.</summary>
    public int BucketCount { get; init; } = 10;
}
