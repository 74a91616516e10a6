namespace RewardService.Rules;

/// <summary>One level prize: claimable once the player has reported <see cref="Level"/>, paid once.</summary>
public sealed record LevelPrizeRule
{
    public int PrizeId { get; init; }

    /// <summary>The list it belongs to; list 0 is the level-up red packet's, opened by its video (event 2010).</summary>
    public int Type { get; init; }

    public int Level { get; init; }

    /// <summary>Points paid when it is claimed.</summary>
    public int Prize { get; init; }
}
