namespace RewardService.Domain.Bonus;

/// <summary>A bonus operation's result: "retCode" 0 and no text when it went through, else the code and the text shown.</summary>
public readonly record struct BonusOutcome(int RetCode, string Message)
{
    public static BonusOutcome Done => new(0, "");

    public bool IsDone => RetCode == 0;
}
