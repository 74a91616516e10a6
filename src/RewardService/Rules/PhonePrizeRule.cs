namespace RewardService.Rules;

/// <summary>One cell of the phone dial.</summary>
public sealed record PhonePrizeRule
{
    public int PrizeId { get; init; }

    public string Name { get; init; } = "";

    /// <summary>The prize text the cell and the result window show.</summary>
    public string Descr { get; init; } = "";

    /// <summary>What a draw of this cell adds: one of <see cref="PhonePrizeKinds"/>.</summary>
    public string Kind { get; init; } = PhonePrizeKinds.PhonePiece;

    /// <summary>Shards or game coins a draw of this cell adds.</summary>
    public int Count { get; init; }

    /// <summary>Relative chance of this cell among all cells.</summary>
    public int Weight { get; init; }
}
