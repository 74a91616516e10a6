namespace Reward.Activities.Bonus;

/// <summary>One prize of the bonus wheel.</summary>
public sealed class WheelDataConfig
{
    /// <summary>The category whose prizes show their text rather than a number.</summary>
    public const int TextCategory = 6;

    public int prizeId;

    /// <summary>The prize text.</summary>
    public string descr = "";
    public int prizeCate;
    public int prizeCount;
}
