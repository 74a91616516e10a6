namespace RewardService.Domain.Lottery;

/// <summary>"retCode" of a refused buy; the client shows "retMsg" for −5 to −1.</summary>
public static class LotteryRetCodes
{
    public const int FundsShort = -1;

    public const int TermShort = -2;

    public const int CountShort = -3;

    public const int Closed = -5;
}
