namespace RewardService.Domain;

/// <summary>Ledger row kinds ("csType") of the daily activities; "extraID" is the slot or prize id.</summary>
public static class ActivityLedgerTypes
{
    /// <summary>A timed sign-in claim. Rows stored as 202 before level prizes took that kind were moved here by a migration.</summary>
    public const int SignPrize = 204;

    public const int SignRepPrize = 203;

    public const int WheelCharge = 401;

    public const int WheelPrize = 402;

    /// <summary>A phone exchanged for shards (no points move); "extraID" is the shards spent.</summary>
    public const int PhoneExchange = 601;

    public const int QuizCharge = 801;

    /// <summary>A term's jackpot; "extraID" is the term.</summary>
    public const int QuizPrize = 802;

    public const int RaidPrize = 803;

    /// <summary>A scratch card's points; "extraID" is the section.</summary>
    public const int ScratchPoints = 1001;

    /// <summary>Scratch cash won (no points move); "extraID" is the fen added to the scratch cash balance.</summary>
    public const int ScratchCash = 1002;

    /// <summary>Scratch cash reserved by a cash-out (no points move); "extraID" is the fen taken off.</summary>
    public const int ScratchCashOut = 1003;

    /// <summary>Scratch cash given back by a rejected cash-out (no points move); "extraID" is the fen given back.</summary>
    public const int ScratchCashOutRefund = 1004;

    /// <summary>Scratch cash of a settled day's ranking prize (no points move); "extraID" is the fen added.</summary>
    public const int ScratchRankPrize = 1005;
}
