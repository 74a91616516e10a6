namespace RewardService.Rules;

/// <summary>The notice ticker: speed, pause between runs and the texts.</summary>
public sealed record NoticeRules
{
    public double MarqueeSpeed { get; init; } = 1;

    public int MarqueeInterval { get; init; } = 180;

    public IReadOnlyList<Notice> List { get; init; } = [];
}
