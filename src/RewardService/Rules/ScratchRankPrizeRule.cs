namespace RewardService.Rules;

/// <summary>The scratch cash paid to each of the ranks <see cref="FromRank"/> to <see cref="ToRank"/> of a settled day's scratch ranking.</summary>
public sealed record ScratchRankPrizeRule
{
    public int FromRank { get; init; }

    public int ToRank { get; init; }

    /// <summary>Fen of scratch cash for each rank of the range.</summary>
    public int Cents { get; init; }
}
