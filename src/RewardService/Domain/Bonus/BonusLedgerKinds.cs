namespace RewardService.Domain.Bonus;

/// <summary>Ledger kinds of the bonus dividends: 90x in the points ledger ("csType"), 91x in the bonus cash ledger.</summary>
public static class BonusLedgerKinds
{
    /// <summary>Points won on the bonus wheel; "extraID" is the prize id.</summary>
    public const int WheelPoints = 901;

    /// <summary>A bonus cash-out booked (no points move; the row's message number names the payout); "extraID" is the coupon type.</summary>
    public const int CashOutBooked = 902;

    /// <summary>A settled day's dividend; extra is the day (yyyymmdd).</summary>
    public const int Dividend = 911;

    /// <summary>Bonus cash won on the bonus wheel; extra is the prize id.</summary>
    public const int WheelCash = 912;

    /// <summary>Bonus cash reserved by a cash-out (negative); extra is the coupon type.</summary>
    public const int CashOut = 913;

    /// <summary>Bonus cash given back by a rejected cash-out; extra is the coupon type.</summary>
    public const int CashOutRefund = 914;
}
