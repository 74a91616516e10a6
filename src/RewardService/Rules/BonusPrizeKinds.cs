namespace RewardService.Rules;

/// <summary>Categories ("cate") of bonus wheel prizes and what their count is.</summary>
public static class BonusPrizeKinds
{
    /// <summary>Bonus cash; count in fen.</summary>
    public const int Cash = 1;

    /// <summary>Points.</summary>
    public const int Points = 2;

    /// <summary>Dragon pieces, each of a random kind.</summary>
    public const int Pieces = 3;

    /// <summary>Cash-out coupons of the prize's coupon type.</summary>
    public const int Coupon = 4;

    /// <summary>A timed income buff; count in minutes.</summary>
    public const int Buff = 5;

    /// <summary>Nothing: a text the slot shows as a word.</summary>
    public const int Nothing = 6;

    public static bool IsKnown(int cate) => cate is >= Cash and <= Nothing;
}
