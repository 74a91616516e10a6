namespace RewardService.Rules;

/// <summary>One prize a card of kind <see cref="Type"/> may hold.</summary>
public sealed record ScratchPrizeRule
{
    public int Type { get; init; }

    /// <summary>One of <see cref="ScratchPrizeCates"/>.</summary>
    public int Cate { get; init; }

    /// <summary>Points, fen of scratch cash, or firecrackers, as <see cref="Cate"/> says.</summary>
    public int Count { get; init; }

    /// <summary>Relative chance among the prizes of the kind.</summary>
    public int Weight { get; init; }
}
