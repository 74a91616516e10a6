namespace RewardService.Rules;

/// <summary>The scratch cards: the day's sections, each kind's prize table and the scratch cash-out amounts.</summary>
public sealed record ScratchRules
{
    public bool Enabled { get; init; } = true;

    /// <summary>The sections of every service day; a player takes one card per section.</summary>
    public IReadOnlyList<ScratchSectionRule> Sections { get; init; } = [];

    /// <summary>What a card may hold, drawn by weight among the prizes of its kind when it is taken.</summary>
    public IReadOnlyList<ScratchPrizeRule> Prizes { get; init; } = [];

    /// <summary>Yuan of a scratch cash-out of type 1, 2, 3 ….</summary>
    public IReadOnlyList<int> CashOutAmounts { get; init; } = [];
}
