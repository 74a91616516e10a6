namespace RewardService.Domain;

/// <summary>The kinds of ledger rows ("csType").</summary>
public static class LedgerTypes
{
    public const int InitialBalance = 100;

    /// <summary>Points reserved by a cash-out; "extraID" is the tier type.</summary>
    public const int CashOut = 101;

    /// <summary>A task's prize; "extraID" is the task id.</summary>
    public const int TaskPrize = 201;

    public const int Reborn = 301;
}
