namespace Reward.UI;

/// <summary>The modal windows of <see cref="CommonWindowManager"/>; value i is position i of its window list.</summary>
public enum WindowEnums
{
    WheelGetReward = 0,
    WheelAdTipWin = 1,
    QuizSubmitWin = 2,
    RadersTipWin = 3,
    SimpleTip = 4,
}
