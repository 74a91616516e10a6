namespace Reward.Activities.Daily;

/// <summary>The window asking for a rewarded video before every fourth spin of the day.</summary>
public sealed class WheelAdTipWin : TextButtonWindow;
