namespace RewardService.Rules;

/// <summary>The scratch cards: the day's sections, each kind's prize table, the daily ranking's prizes and the scratch cash-out amounts.</summary>
public sealed record ScratchRules
{
    public bool Enabled { get; init; } = true;

    /// <summary>The sections of every service day; a player takes one card per section.</summary>
    public IReadOnlyList<ScratchSectionRule> Sections { get; init; } = [];

    /// <summary>What a card may hold, drawn by weight among the prizes of its kind when it is taken.</summary>
    public IReadOnlyList<ScratchPrizeRule> Prizes { get; init; } = [];

    /// <summary>
    /// The scratch cash paid to the best ranks of each ended service day's scratch ranking. The client's texts are fixed
    /// (￥100 for rank 1, ￥10 for ranks 2 to 10), and so are these defaults.
    /// </summary>
    public IReadOnlyList<ScratchRankPrizeRule> RankPrizes { get; init; } = ScratchDefaults.RankPrizes();

    /// <summary>A day's ranking is settled only this long after the day ended, so no claim of that day is still being written.</summary>
    public int RankSettleAfterSeconds { get; init; } = 60;

    /// <summary>Yuan of a scratch cash-out of type 1, 2, 3 ….</summary>
    public IReadOnlyList<int> CashOutAmounts { get; init; } = [];
}
