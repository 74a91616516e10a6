using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Service;

namespace Reward.Cashout;

/// <summary>One row of the record lists: time, amount in USD, state.</summary>
public sealed class RechargeCell : Component
{
    public const string RoundCompleted = "Round Completed";
    public const string RoundCompletedGift = "Round Completed Gift";
    public const string Exchange = "Exchange";
    public const string CashOutFailed = "Cash out failed";
    public const string CashOutSucceeded = "Cash out successfully";
    public const string CashOutPending = "Pending review";
    public const string CashOutApproved = "Approved, paying out";
    public const string FailCode = "FAIL";

    public static readonly Color FailedColor = Color.Hex("#D0342C");
    public static readonly Color WaitingColor = Color.Hex("#C77A0A");
    public static readonly Color DoneColor = Color.Hex("#2E8B3A");

    private const int TaskPrizeType = 201;
    private const int CashOutType = 101;
    private const int LevelVideoTask = 52010;
    private const int CrossRewardTask = 52004;

    public Label? labTime, labNum, labState;

    /// <summary>A point record: the points of a prize or of a cash-out, in cash.</summary>
    public void InitData(RecordItem record)
    {
        Set(labTime, record.time);
        var value = Usd(Math.Round(record.score / 10000.0, 2));
        var (amount, state) = (record.csType, record.extraID) switch
        {
            (TaskPrizeType, LevelVideoTask) => ("+" + value, RoundCompleted),
            (TaskPrizeType, CrossRewardTask) => ("+" + value, RoundCompletedGift),
            (CashOutType, _) => (value, Exchange),
            _ => ("", ""),
        };
        Set(labNum, amount);
        Set(labState, state);
    }

    /// <summary>A cash-out record of the scratch cash, in yuan like the bonus cash.</summary>
    public void InitGivenData(RecordItem record) => FillCashOut(record.time, Yuan(record.amount), record.resultCode);

    /// <summary>A bonus cash-out record, in yuan: the bonus cash is the Chinese layer's.</summary>
    public void InitData1(RedeemRecordItem record) => FillCashOut(record.time, Yuan(record.score), record.resultCode);

    /// <summary>A cash-out record.</summary>
    public void InitChangeData(ChangeRecordItem record) => FillCashOut(record.time, Usd(record.amount), record.resultCode);

    /// <summary>
    /// A cash-out's state: failed, or, while the payout waits for its review or its payment, saying so,
    /// since a payout not yet sent must not read as a successful one.
    /// </summary>
    public static (string Text, Color Color) CashOutState(string resultCode) => resultCode switch
    {
        FailCode => (CashOutFailed, FailedColor),
        "PENDING" => (CashOutPending, WaitingColor),
        "APPROVED" => (CashOutApproved, WaitingColor),
        _ => (CashOutSucceeded, DoneColor),
    };

    private void FillCashOut(string time, string amount, string resultCode)
    {
        Set(labTime, time);
        Set(labNum, amount);
        var (text, colour) = CashOutState(resultCode);
        Set(labState, text);
        if (labState != null) labState.Color = colour;
    }

    private static string Usd(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + "USD";

    private static string Yuan(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + "元";

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
