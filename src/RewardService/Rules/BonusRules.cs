namespace RewardService.Rules;

/// <summary>The bonus dividends: the daily pool shared by the dragons held, dragons from invitations and pieces, the bonus wheel and its coupons.</summary>
public sealed record BonusRules
{
    /// <summary>While off, the bonus wheel answers closed and refuses spins; dividends, pieces and cash-outs go on.</summary>
    public bool WheelEnabled { get; init; } = true;

    /// <summary>Yuan shared among all dragons held on each service day.</summary>
    public decimal DailyPool { get; init; } = 100;

    /// <summary>Valid invited friends that fill the invitation bar (one dragon per player).</summary>
    public int InvitesPerDragon { get; init; } = 5;

    /// <summary>Pieces of each of the five kinds one dragon takes.</summary>
    public int PiecesPerKind { get; init; } = 6;

    /// <summary>How many past service days a dividend claim still pays; older unsettled days are never settled.</summary>
    public int CatchUpDays { get; init; } = 30;

    /// <summary>A day is settled only this long after it ended, so nothing that counts for it is still being written.</summary>
    public int SettleAfterSeconds { get; init; } = 60;

    /// <summary>The cash-out coupons, each with what every player starts with.</summary>
    public IReadOnlyList<BonusCouponRule> Coupons { get; init; } = BonusDefaults.Coupons();

    /// <summary>The four tiers of the bonus wheel, each with the same number of prizes.</summary>
    public IReadOnlyList<BonusWheelTierRule> WheelTiers { get; init; } = BonusDefaults.WheelTiers();
}
