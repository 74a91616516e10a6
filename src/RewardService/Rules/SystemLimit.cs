namespace RewardService.Rules;

/// <summary>One feature's cooling time and accumulated-time limit, in seconds.</summary>
public sealed record SystemLimit
{
    public int WatchInterval { get; init; }

    public int CumulTime { get; init; }
}
