namespace RewardService.Domain;

/// <summary>The kinds of ledger rows ("csType").</summary>
public static class LedgerTypes
{
    public const int InitialBalance = 100;

    /// <summary>Points reserved by a cash-out; "extraID" is the tier type.</summary>
    public const int CashOut = 101;

    /// <summary>Points given back by a rejected cash-out; "extraID" is the tier type.</summary>
    public const int CashOutRefund = 102;

    /// <summary>A red-packet voucher spent on a payout (no points move); "extraID" is the voucher's item.</summary>
    public const int VoucherCashOut = 103;

    /// <summary>The prize for binding an inviter's code.</summary>
    public const int InviteBindPrize = 501;

    /// <summary>Commission claimed on invited friends' earnings.</summary>
    public const int Commission = 502;

    /// <summary>A task's prize; "extraID" is the task id.</summary>
    public const int TaskPrize = 201;

    /// <summary>A level prize; "extraID" is the prize id.</summary>
    public const int LevelPrize = 202;

    public const int Reborn = 301;
}
